#!/usr/bin/env python3
"""Writes src/Runtime/social/NameGenerator/NameLists.Words.cs: the bot-name word lists, made up from syllables.

The lists are our own: each is put together from a fixed seed, so running this again gives the same file. The counts,
lengths, letters and case are the ones the name generator promises (the tests in tests/Runtime.Tests/Social pin them).
"""
import os
import random

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Runtime", "social", "NameGenerator", "NameLists.Words.cs")

rng = random.Random(2466)


def build(count, make, min_len, max_len, taken=None):
    seen = set()
    out = []
    guard = 0
    while len(out) < count:
        guard += 1
        if guard > 2_000_000:
            raise SystemExit(f"could not make {count} names")
        w = make()
        if not (min_len <= len(w) <= max_len) or not pretty(w) or w in seen or (taken is not None and w in taken):
            continue
        seen.add(w)
        out.append(w)
    return out


VOWELS = set("aeiouy")


def pretty(w):
    """No three vowels in a row, no doubled vowel but ee and oo, no letter three times in a row."""
    low = w.lower()
    for i in range(len(low) - 1):
        a, b = low[i], low[i + 1]
        if a == b and a in VOWELS and a not in "eo":
            return False
        if i + 2 < len(low) and a in VOWELS and b in VOWELS and low[i + 2] in VOWELS:
            return False
        if i + 2 < len(low) and a == b == low[i + 2]:
            return False
    return True


def cap(w):
    return w[0].upper() + w[1:].lower()


def pick(xs):
    return rng.choice(xs)


def weighted_len(make, lo=5, hi=7, keep_outside=0.18):
    """Mostly names of lo..hi letters: a name outside is kept only now and then."""
    def inner():
        while True:
            w = make()
            if lo <= len(w) <= hi or rng.random() < keep_outside:
                return w
    return inner


# ---- given names ----
FEM_OLD_START = ["Ad", "Ag", "Al", "Am", "Ber", "Bea", "Cla", "Cor", "Dor", "Ed", "El", "Em", "Es", "Eth", "Eu", "Flo", "Fran",
                 "Ger", "Gla", "Gwen", "Hel", "Hen", "Ida", "Ir", "Jos", "Jul", "Lil", "Lou", "Mab", "Mar", "Mat", "Mil", "Min",
                 "Myr", "Nel", "Nor", "Ol", "Pear", "Phil", "Ros", "Ru", "Sel", "Syl", "Thel", "Vel", "Ver", "Vi", "Wil", "Win"]
FEM_OLD_MID = ["", "", "a", "e", "i", "el", "er", "ol", "en", "an"]
FEM_OLD_END = ["a", "ie", "ine", "ette", "ude", "ice", "ora", "ena", "ith", "el", "elle", "da", "ma", "na", "tha", "belle", "ence",
               "ory", "ene", "ilda", "etta", "ina"]
FEM_NEW_START = ["Ai", "Ari", "Aub", "Av", "Bri", "Cad", "Cal", "Cam", "Chl", "Dak", "Ev", "Hai", "Har", "Ja", "Jay", "Ken", "Kay",
                 "Ky", "Lay", "Li", "Lun", "Mak", "Mad", "Mi", "Nev", "Pai", "Pey", "Quin", "Ray", "Ri", "Sav", "Sky", "Sy", "Tay",
                 "Ze", "Zo", "Bly", "Emb", "Jad", "Mck", "Ror", "Tes", "Wren", "Ad", "El"]
FEM_NEW_MID = ["", "", "a", "e", "i", "y", "le", "ly", "ri", "an"]
FEM_NEW_END = ["ley", "lyn", "ia", "a", "ee", "ie", "ah", "na", "ynn", "leigh", "ara", "enna", "isha", "ona", "ira", "elle", "ynne",
               "anna", "ise", "ora", "ani", "ette", "lee", "sha"]
MALE_OLD_START = ["Al", "Ar", "Ber", "Bern", "Carl", "Cecil", "Cl", "Dud", "Ed", "Elm", "Er", "Ev", "Fr", "Ger", "Gil", "Har", "Her",
                  "Hor", "How", "Hub", "Irv", "Lem", "Leon", "Lou", "Mau", "Mil", "Mor", "Nor", "Os", "Per", "Ral", "Rol", "Ros",
                  "Rup", "Stan", "Syl", "Ter", "Theo", "Vir", "Wal", "Wil", "Win", "Alb", "Chest", "Cyr", "Ell", "Hom", "Lut"]
MALE_OLD_MID = ["", "", "e", "i", "o", "er", "el", "an"]
MALE_OLD_END = ["ert", "ald", "ard", "ric", "win", "ton", "old", "mund", "vin", "bert", "ell", "ace", "ey", "us", "on", "fred",
                "ley", "bur", "ford", "ias", "ard", "an", "ius", "o"]
MALE_NEW_START = ["Ash", "Bray", "Bry", "Cad", "Cam", "Col", "Cor", "Dal", "Dex", "Ez", "Fin", "Gav", "Gray", "Hay", "Jax", "Jay",
                  "Kai", "Kay", "Kol", "Land", "Lev", "Lu", "Mas", "Mav", "Nol", "Ow", "Pax", "Rhy", "Ry", "Sil", "Tay", "Tris",
                  "Ty", "Zan", "Zay", "Bo", "Ju", "Ro", "Ma", "Ca", "Le", "Ja", "Ze", "Be", "Ri"]
MALE_NEW_MID = ["", "", "a", "e", "i", "o", "den", "ler"]
MALE_NEW_END = ["den", "son", "an", "en", "on", "ler", "ton", "ley", "ix", "er", "ce", "dan", "lan", "ric", "ryn", "ston",
                "iel", "el", "ey", "o", "as", "ren", "vin", "ett"]


def given(starts, mids, ends):
    return weighted_len(lambda: cap(pick(starts) + pick(mids) + pick(ends)))


# ---- family names ----
FAM_START = ["Ab", "Ash", "Bar", "Bel", "Black", "Bran", "Brook", "Bur", "Cal", "Carr", "Chal", "Clay", "Cole", "Craw", "Dal",
             "Dav", "Dun", "Ell", "Fair", "Far", "Fitz", "Ford", "Gar", "Gold", "Gray", "Green", "Hal", "Har", "Haw", "Hay", "Hill",
             "Holl", "Kings", "Lan", "Law", "Lock", "Mar", "Mer", "Mill", "Mor", "Nor", "Oak", "Pen", "Red", "Rich", "Rob", "Ros",
             "Rush", "Sel", "Shel", "Staf", "Stan", "Stone", "Sum", "Thorn", "Wal", "Ward", "Wes", "Whit", "Wick", "Wil", "Win",
             "Wood", "Brad", "Carl", "Ker", "Pol", "Tem", "Ver", "Hart", "Quin", "Rad", "Sud", "Tal"]
FAM_END = ["ton", "ley", "son", "field", "wood", "ford", "well", "by", "ham", "er", "man", "ridge", "worth", "more", "ard", "ing",
           "ers", "ett", "ell", "ick", "brook", "dale", "wick", "stone", "land", "sby", "cott", "shaw", "bury", "low", "lin", "ner",
           "mond", "ows", "rick"]
DOUBLE_PREFIX = ["Mc", "Mac", "De", "La", "Le", "Van", "Di", "Du"]
DOUBLE_REST = ["Allister", "Arthur", "Bride", "Carthy", "Coy", "Donald", "Dowell", "Fadden", "Gill", "Gregor", "Intyre", "Kay",
               "Kenzie", "Lean", "Millan", "Neil", "Pherson", "Quarrie", "Rae", "Vey", "Witt", "Ville", "Rue", "Beau", "Marco",
               "Luca", "Pont", "Mont", "Sousa", "Vito", "Haven", "Dorn", "Mere", "Rocca", "Fosse", "Grange"]
APOSTROPHE = ["O'Brien", "O'Connor", "O'Hara", "O'Neill", "O'Reilly", "D'Arcy"]


def family_plain():
    return cap(pick(FAM_START).lower() + pick(FAM_END))


def family_double():
    return pick(DOUBLE_PREFIX) + pick(DOUBLE_REST)


# ---- fantasy ----
FANT_F_START = ["Ael", "Ar", "Ari", "Cael", "Cel", "Ela", "Eil", "Fae", "Gal", "Ilya", "Is", "Lir", "Lun", "Lys", "Mel", "Mir",
                "Nae", "Nim", "Ny", "Rhi", "Sae", "Ser", "Syl", "Tal", "Thae", "Val", "Vey", "Yl", "Zel", "Zyr", "Eow", "Ald"]
FANT_F_MID = ["", "a", "e", "i", "ia", "ly", "ri", "ra", "ne", "el", "wy", "the"]
FANT_F_END = ["wen", "riel", "ra", "lia", "ith", "ana", "ys", "wyn", "ael", "eth", "ine", "ora", "iss", "ya", "dra", "iel",
              "anth", "essa", "ynn", "ae"]
FANT_M_START = ["Ae", "Bal", "Bor", "Cor", "Dae", "Dor", "Dra", "Eld", "Fen", "Gal", "Gor", "Har", "Ith", "Kael", "Kor", "Mal",
                "Mor", "Ny", "Or", "Rag", "Sar", "Tar", "Thal", "Thor", "Ul", "Val", "Vor", "Xan", "Yor", "Zar", "Bran", "Ced"]
FANT_M_MID = ["", "a", "e", "i", "o", "u", "ar", "or", "en", "ad"]
FANT_M_END = ["ric", "dan", "ion", "mir", "gar", "ath", "or", "us", "ak", "an", "on", "wyn", "dor", "thas", "mund", "rek",
              "ron", "var", "ul", "iel"]
FANT_BEGIN_ROOTS = ["Ash", "Bel", "Bri", "Cor", "Dar", "Dra", "Eb", "Elm", "Fal", "Fen", "Gal", "Gil", "Hal", "Har", "Il", "Ir",
                    "Kel", "Kor", "Lor", "Mal", "Mor", "Nar", "Nim", "Or", "Qua", "Rav", "Rim", "Sil", "Sol", "Tar", "Thal", "Ul",
                    "Val", "Vel", "Wyn", "Xan", "Yr", "Zan", "Ar", "Ca", "Da", "Ek", "Fa", "Ga", "Ha", "Ka", "La", "Ma", "Na",
                    "Pe", "Ra", "Sa", "Ta", "Va", "Ya", "Za", "Bro", "Cru", "Dwe", "Fro", "Gre", "Kra", "Mir", "Ny", "Obr",
                    "Pyr", "Quo", "Rho", "Sky", "Tyr", "Umb", "Vyr", "Wol", "Zel", "Ael", "Bal", "Cyr", "Dul", "Eir", "Fir",
                    "Gor", "Hel", "Ith", "Jor", "Kas", "Lum", "Myr", "Nox", "Oth", "Pel", "Run", "Syl", "Tor", "Ven", "Wyl",
                    "Xyl", "Yew", "Zor", "Aen", "Bry", "Crw"]
FANT_ENDINGS = ["blade", "born", "bough", "brand", "breaker", "bright", "brook", "caller", "crest", "dawn", "dusk", "fall", "fang",
                "fire", "forge", "frost", "gale", "glade", "grove", "guard", "hammer", "harrow", "heart", "helm", "hold", "horn",
                "hunter", "keep", "leaf", "light", "mane", "mantle", "mark", "mere", "mist", "moon", "more", "mourn", "oak",
                "path", "rain", "reach", "ridge", "river", "root", "runner", "sage", "seeker", "shade", "shadow", "shard",
                "shield", "singer", "song", "spark", "spear", "spire", "star", "steel", "stone", "storm", "strider", "sun",
                "swift", "thorn", "vale", "veil", "walker", "ward", "watch", "water", "weaver", "whisper", "wind", "wing",
                "winter", "wood", "wyn", "ash", "bane", "bark", "claw", "crow", "ember", "fen", "fell", "gard", "hawk", "ire",
                "loch", "mir", "rim", "rune", "scar", "thal", "tide", "vein", "wick", "wolf", "yth"]


def main():
    lists = {}
    lists["FemaleOldNames"] = build(321, given(FEM_OLD_START, FEM_OLD_MID, FEM_OLD_END), 2, 11)
    lists["FemaleNewNames"] = build(386, given(FEM_NEW_START, FEM_NEW_MID, FEM_NEW_END), 2, 11)
    lists["MaleOldNames"] = build(280, given(MALE_OLD_START, MALE_OLD_MID, MALE_OLD_END), 2, 11)
    lists["MaleNewNames"] = build(320, given(MALE_NEW_START, MALE_NEW_MID, MALE_NEW_END), 2, 11)
    doubles = build(33, family_double, 4, 11)
    plain = build(828 - 33 - len(APOSTROPHE), family_plain, 3, 11, taken=set(doubles))
    family = plain + doubles + APOSTROPHE
    rng.shuffle(family)
    lists["FamilyNames"] = family
    lists["FemaleFantasyNames"] = build(534, given(FANT_F_START, FANT_F_MID, FANT_F_END), 2, 11)
    lists["MaleFantasyNames"] = build(561, given(FANT_M_START, FANT_M_MID, FANT_M_END), 2, 11)
    begins = []
    for r in FANT_BEGIN_ROOTS:
        r = cap(r)
        if 2 <= len(r) <= 4 and r not in begins:
            begins.append(r)
    lists["FantasyFamilyBeginnings"] = begins[:98]
    lists["FantasyFamilyEndings"] = sorted(set(FANT_ENDINGS))[:100]
    # Science fiction: the empty entries and the repeats are the weights of the draw.
    lists["SciFiSyllables1"] = ["ka", "zor", "vex", "q", "tar", "xi", "mo", "ryl", "ze", "dra", "ul", "th", "kro", "va", "ix",
                                "nex", "o", "sy", "jan", "bel", "gr", "ao", "cyr", "vo"] + [""] * 5
    lists["SciFiSyllables2"] = ["a", "e", "i", "o", "u", "a", "e", "o", "ae", "io", "a", "e", "i", "o", "u", "y", "a", "e", "ou",
                                "ia", "a", "o", "e", "i", "u", "a", "e", "y", "o", "ae", "a", "i", "e", "o", "a"]
    s3 = ["n", "r", "x", "l", "th", "z", "k", "dr", "v", "m", "str", "ll", "nd", "rk", "s", "t", "zz", "kt", "ph", "gn", "b",
          "d", "g", "q", "sk", "tr", "vr", "xl", "rn", "mn", "lk", "ks", "nt", "rt", "sh", "ch", "lv", "rv", "kk", "xx", "zh",
          "rr", "ss", "tt", "ng", "mb", "nk", "pr", "cr", "gl", "pl", "fl", "sl"]
    lists["SciFiSyllables3"] = s3 + ["n", "r", "x", "l", "th", "z", "k", "v", "m", "s", "t", "d"] + [""] * 17
    lists["SciFiSyllables4"] = ["a", "o", "i", "", "e", "u", "a", "ia", "on", "ex", "ar", "o", "us", "is", "a", "e", "a", "or",
                                "i", "o", "e", "a"]
    lists["SciFiSyllables5"] = ["n", "x", "s", "th", "r", "k", "ax", "on", "is", "m"]

    counts = {"FemaleOldNames": 321, "FemaleNewNames": 386, "MaleOldNames": 280, "MaleNewNames": 320, "FamilyNames": 828,
              "FemaleFantasyNames": 534, "MaleFantasyNames": 561, "FantasyFamilyBeginnings": 98, "FantasyFamilyEndings": 100,
              "SciFiSyllables1": 29, "SciFiSyllables2": 35, "SciFiSyllables3": 82, "SciFiSyllables4": 22, "SciFiSyllables5": 10}
    for name, n in counts.items():
        if len(lists[name]) != n:
            raise SystemExit(f"{name}: {len(lists[name])} entries, {n} wanted")

    lines = ["// Generated by tools/names/generate_name_lists.py; edit the script, not this file.", "",
             "namespace Runtime.Tool.NameGenerator;", "", "internal sealed partial class NameLists", "{"]
    for name in counts:
        lines.append(f"    private static string[] {name}() =>")
        lines.append("    [")
        row = "       "
        for w in lists[name]:
            item = f' "{w}",'
            if len(row) + len(item) > 120:
                lines.append(row)
                row = "       "
            row += item
        if row.strip():
            lines.append(row)
        lines.append("    ];")
        lines.append("")
    lines[-1] = "}"
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
