/*
 * Builds the samples of a sound effect or an ambience bed from a text key. Make seeds one
 * SynthRandom with the key, shares it with the SynthBuffer, and picks a recipe by exact name; the
 * rest go to Family, which sorts them by prefix and sends hits to Hit and skills to Skill. The
 * recipes layer small helpers such as Bell, Clink and Shimmer into that one buffer, which is
 * normalized last. Random draws come in sequence, so the order of calls is part of a sound: an
 * added or moved draw changes the ones after it.
 */
namespace Engine.Audio.Synthesis;

/// <summary>The recipes of the sound effects.</summary>
internal static class EffectRecipes
{
    /// <summary>
    /// SoundGenerator.Effect labels its clips with the same constant; a buffer made at another rate
    /// would play at the wrong pitch and speed.
    /// </summary>
    private const int Rate = SoundGenerator.EffectRate;

    public static float[] Make(string key)
    {
        // The whole key is the seed, so a key repeats its own draws exactly, while two keys that
        // share a recipe still differ in their random parts.
        var rng = new SynthRandom(key);
        // The length is fixed here, before any recipe runs, so changing a recipe's timing may also
        // mean a change in Length.
        var b = new SynthBuffer(Rate, Length(key), rng);
        switch (key)
        {
            // Two sines start together: the body falls from 1900 to 1500 Hz, and a quieter 3800 Hz
            // tick lasts only its first 20 ms.
            case "sfx_ui_click": b.Tone(0, 0.05f, 1900, 1500, Wave.Sine, 0.7f, 0.001f, 0.02f); b.Tone(0, 0.02f, 3800, 3800, Wave.Sine, 0.2f, 0.001f, 0.01f); break;
            case "sfx_btn_confirm": Notes(b, [84, 91], 0.07f, Wave.Square, 0.35f, 2600); break;
            case "sfx_btn_cancel": Notes(b, [79, 72], 0.07f, Wave.Square, 0.35f, 2200); break;
            // Four notes 0.06 s apart take up 0.24 s, which is where the shimmer comes in.
            case "sfx_btn_start": Notes(b, [72, 76, 79, 84], 0.06f, Wave.Square, 0.32f, 3000); Shimmer(b, 0.24f, 0.4f); break;
            case "sfx_popup_positive": Notes(b, [79, 84], 0.08f, Wave.Triangle, 0.6f, 0); break;
            case "sfx_popup_negative": Notes(b, [67, 63], 0.1f, Wave.Triangle, 0.6f, 0); break;
            case "sfx_ui_notification": Bell(b, 0, 88, 0.6f, 0.6f); Bell(b, 0.12f, 93, 0.5f, 0.7f); break;
            case "sfx_game_victory": Fanfare(b, [72, 76, 79, 84], [72, 76, 79]); break;
            // The notes start at 0, 0.22, 0.44 and 0.66 s; the low saw takes the next step at 0.88
            // s and ends at 1.78 s, inside the 1.9 s that Length gives this key.
            case "sfx_game_defeat": Notes(b, [67, 63, 60, 55], 0.22f, Wave.Triangle, 0.55f, 1800, 0.35f); b.Tone(0.88f, 0.9f, 65, 55, Wave.Saw, 0.25f, 0.02f, 0.6f, 600); break;
            case "sfx_game_revive": b.Tone(0, 0.6f, 300, 1200, Wave.Sine, 0.4f, 0.05f, 0.5f); Shimmer(b, 0.2f, 0.5f); break;
            case "sfx_game_score_1star": Stars(b, 1); break;
            case "sfx_game_score_2star": Stars(b, 2); break;
            case "sfx_game_score_3star": Stars(b, 3); break;
            case "sfx_ui_build": for (var i = 0; i < 3; i++) Knock(b, i * 0.14f, 0.8f); break;
            case "sfx_game_final_wave": for (var i = 0; i < 8; i++) b.Snare(i * 0.05f, 0.2f + i * 0.05f); Notes(b, [55, 62, 67], 0.18f, Wave.Saw, 0.3f, 1400, 0.45f, 0.42f); break;
            case "sfx_ui_upgrade": b.Tone(0, 0.35f, 400, 1600, Wave.Square, 0.3f, 0.01f, 0.35f, 3000); Shimmer(b, 0.25f, 0.3f); break;
            // Both keys share the recipe; premium lifts the bell from note 86 to 91, five
            // semitones.
            case "sfx_gacha_basic_1x" or "sfx_gacha_premium_1x": Shimmer(b, 0, 0.6f); Bell(b, 0.3f, key.Contains("premium") ? 91 : 86, 0.6f, 0.8f); break;
            // Six bells climb by two semitones, 79 to 89, or 84 to 94 for premium. The sixth
            // starts at 5 * 0.08 = 0.4 s, together with the shimmer.
            case "sfx_gacha_basic_10x" or "sfx_gacha_premium_10x": for (var i = 0; i < 6; i++) Bell(b, i * 0.08f, 79 + i * 2 + (key.Contains("premium") ? 5 : 0), 0.35f, 0.4f); Shimmer(b, 0.4f, 0.6f); break;
            case "sfx_gacha_tick": b.Tone(0, 0.03f, 2400, 2000, Wave.Square, 0.3f, 0.001f, 0.015f, 5000); break;
            case "sfx_gacha_start": b.Tone(0, 0.5f, 200, 900, Wave.Saw, 0.3f, 0.02f, 0.5f, 2500); b.NoiseBurst(0, 0.5f, 0.15f, 500, 6000, 300, 0.5f); break;
            case "sfx_gacha_refresh": b.NoiseBurst(0, 0.25f, 0.4f, 2000, 9000, 800, 0.2f); break;
            case "sfx_game_pause": Notes(b, [76, 72], 0.06f, Wave.Sine, 0.5f, 0); break;
            case "sfx_general_atk_melee": Swing(b, 0.6f, 1f); break;
            case "sfx_general_atk_range": b.Tone(0, 0.18f, 520, 260, Wave.Triangle, 0.6f, 0.001f, 0.1f); b.NoiseBurst(0, 0.1f, 0.2f, 6000, 2000, 1500, 0.06f); break;
            case "sfx_general_chop": Knock(b, 0, 1f); b.NoiseBurst(0.01f, 0.12f, 0.3f, 3000, 800, 300, 0.08f); break;
            case "sfx_general_die": b.Tone(0, 0.5f, 300, 70, Wave.Saw, 0.4f, 0.005f, 0.4f, 1200); b.NoiseBurst(0, 0.3f, 0.3f, 1500, 300, 0, 0.2f); break;
            case "sfx_general_get_hit": Punch(b, 1f); break;
            case "sfx_general_mine_emerald": Clink(b, 0, 2600, 0.7f); Clink(b, 0.05f, 3400, 0.4f); break;
            case "sfx_general_res_drop": Clink(b, 0, 1800, 0.5f); Clink(b, 0.07f, 1500, 0.35f); break;
            case "sfx_general_res_in": Coin(b, 0); break;
            case "sfx_general_res_out": b.Tone(0, 0.12f, 1800, 900, Wave.Square, 0.25f, 0.002f, 0.1f, 4000); break;
            case "sfx_general_teleport_in": b.Tone(0, 0.6f, 200, 1800, Wave.Sine, 0.45f, 0.02f, 0.6f, 0, 0.03f); Shimmer(b, 0.2f, 0.45f); break;
            // The glide of teleport_in run backwards, with the shimmer at the start of the sound
            // instead of 0.2 s in.
            case "sfx_general_teleport_out": b.Tone(0, 0.6f, 1800, 200, Wave.Sine, 0.45f, 0.02f, 0.6f, 0, 0.03f); Shimmer(b, 0, 0.4f); break;
            case "sfx_level_up_account": Fanfare(b, [72, 79, 84, 88], [79, 84, 88]); Shimmer(b, 0.3f, 0.6f); break;
            case "counter_damage_sfx": Clink(b, 0, 1200, 0.7f); Punch(b, 0.5f); break;
            // The quiet square runs at twice the saw's frequency at both ends of the glide, so it
            // stays an octave above.
            case "sfx_lazer": b.Tone(0, 0.45f, 1400, 300, Wave.Saw, 0.35f, 0.005f, 0.45f, 5000, 0.02f); b.Tone(0, 0.45f, 2800, 600, Wave.Square, 0.12f, 0.005f, 0.3f, 6000); break;
            // The spinner's die: a rattle of knocks slowing down, then the burst of its landing.
            case "sfx_spinner_roll": for (var i = 0; i < 9; i++) Knock(b, i * (0.06f + i * 0.012f), 0.45f + 0.04f * i); break;
            case "sfx_spinner_explosion": b.NoiseBurst(0, 0.35f, 0.6f, 4000, 600, 200, 0.25f); Bell(b, 0.05f, 88, 0.4f, 0.5f); Shimmer(b, 0.1f, 0.35f); break;
            case "sfx_open_egg": Knock(b, 0, 0.6f); Knock(b, 0.12f, 0.7f); b.NoiseBurst(0.25f, 0.1f, 0.4f, 5000, 2000, 800, 0.06f); Shimmer(b, 0.3f, 0.5f); break;
            case "sfx_bear_attack_1037_skill2": Claws(b, 3, 0.7f); b.Tone(0, 0.35f, 140, 90, Wave.Saw, 0.3f, 0.01f, 0.3f, 900, 0.03f); break;
            case "sfx_3026_skill2_spike_scorpion": b.NoiseBurst(0, 0.18f, 0.7f, 2500, 600, 300, 0.12f); Punch(b, 0.6f); Clink(b, 0.05f, 900, 0.35f); break;
            case "sfx_3033_appear": b.Tone(0, 1.4f, 45, 70, Wave.Saw, 0.45f, 0.2f, 1.2f, 500, 0.02f); b.NoiseBurst(0, 1.4f, 0.3f, 200, 1200, 0, 1.2f); break;
            // A shadow copy's dismissal: a short dark puff that fades.
            case var clone when clone.EndsWith("_clone_die", StringComparison.Ordinal):
                // The suffix is tested before the default case, so a key with a family prefix that
                // ends in _clone_die gets this puff and never reaches Family.
                b.Tone(0, 0.4f, 420, 120, Wave.Triangle, 0.45f, 0.005f, 0.35f, 1500, 0.04f);
                b.NoiseBurst(0, 0.35f, 0.45f, 2500, 400, 100, 0.3f);
                break;
            // Family takes the generator itself, because several of its branches draw pitches and
            // wave shapes from it.
            default: Family(b, key, rng); break;
        }
        // The level is set once all layers are mixed, so a recipe's gains count as a balance
        // between its layers; a new loud layer can make the others quieter.
        b.Normalize(0.85f);
        return b.Samples;
    }

    /// <summary>
    /// Seconds of buffer for a key. The arms are tried from the top, so an exact name must stay
    /// above the prefixes: sfx_boss_x gets 0.9, sfx_hit_sword falls through to 0.7.
    /// </summary>
    private static float Length(string key) => key switch
    {
        "sfx_game_victory" or "sfx_level_up_account" => 1.6f,
        "sfx_game_defeat" => 1.9f,
        "sfx_3033_appear" => 1.5f,
        "sfx_spinner_roll" => 1.4f,
        _ when key.StartsWith("sfx_boss_", StringComparison.Ordinal) => 0.9f,
        _ when key.StartsWith("sfx_skill_", StringComparison.Ordinal) => 0.8f,
        _ when key.StartsWith("sfx_gacha", StringComparison.Ordinal) => 1.0f,
        _ => 0.7f,
    };

    /// <summary>Sounds named by a family prefix and a free part: the free part picks the variation.</summary>
    private static void Family(SynthBuffer b, string key, SynthRandom rng)
    {
        // Cuts by length without checking the prefix, so call it only after StartsWith has
        // matched; a shorter key would throw.
        static string After(string key, string prefix) => key[prefix.Length..];
        if (key.StartsWith("sfx_hit_", StringComparison.Ordinal)) Hit(b, After(key, "sfx_hit_"));
        else if (key.StartsWith("sfx_swing_", StringComparison.Ordinal)) Swing(b, 0.55f, After(key, "sfx_swing_") switch { "hammer" or "axe" => 0.6f, "dagger" => 1.5f, _ => 1f });
        else if (key.StartsWith("sfx_skill_", StringComparison.Ordinal)) Skill(b, key, rng);
        else if (key.StartsWith("sfx_boss_", StringComparison.Ordinal))
        {
            // The key seeds these draws, so each boss key keeps its own pitch: a start of 50 to 90
            // Hz gliding to an end of 35 to 60 Hz.
            b.Tone(0, 0.8f, rng.Range(50f, 90f), rng.Range(35f, 60f), Wave.Saw, 0.5f, 0.02f, 0.6f, 700, 0.03f);
            Punch(b, 0.8f);
            b.NoiseBurst(0.05f, 0.6f, 0.3f, rng.Range(400f, 1500f), 200, 0, 0.4f);
        }
        else if (key.StartsWith("sfx_projectile_", StringComparison.Ordinal))
        {
            // Drawn once and held, so that the glide ends at half its start, an octave down,
            // whatever the pitch: 1000 Hz falls to 500.
            var f = rng.Range(500f, 1500f);
            b.Tone(0, 0.25f, f, f * 0.5f, rng.Value() < 0.5f ? Wave.Triangle : Wave.Square, 0.4f, 0.002f, 0.2f, 4000);
            b.NoiseBurst(0, 0.2f, 0.25f, 7000, 2000, 1500, 0.12f);
        }
        else
        {
            // For keys of no known family: two notes, the second drawn as a distance of at least
            // three semitones above the first, so the pair rises.
            var note = 60 + rng.Range(0, 24);
            Notes(b, [note, note + rng.Range(3, 8)], 0.07f, rng.Value() < 0.5f ? Wave.Square : Wave.Triangle, 0.4f, 3000);
        }
    }

    /// <summary>
    /// The weapon is compared as a whole word, so a name with anything added, such as sword_big,
    /// takes the default sound.
    /// </summary>
    private static void Hit(SynthBuffer b, string weapon)
    {
        switch (weapon)
        {
            case "sword" or "dagger" or "spear":
                // A dagger rings higher than a sword or spear; the noise and the punch are the
                // same for all three.
                Clink(b, 0, weapon == "dagger" ? 3200 : 2200, 0.5f);
                b.NoiseBurst(0, 0.12f, 0.5f, 5000, 1500, 700, 0.07f);
                Punch(b, 0.45f);
                break;
            case "axe" or "hammer" or "fist":
                Punch(b, 1f);
                // The hammer's thud starts lower, at 110 Hz instead of 150, and both sink to 50
                // Hz.
                b.Tone(0, 0.2f, weapon == "hammer" ? 110 : 150, 50, Wave.Sine, 0.7f, 0.001f, 0.12f);
                break;
            case "bow" or "gun":
                b.Tone(0, 0.08f, 900, 300, Wave.Triangle, 0.6f, 0.001f, 0.05f);
                // Starts 10 ms after the tone, so the string or shot is heard just ahead of the
                // impact.
                Knock(b, 0.01f, 0.6f);
                break;
            default: // staff, magic
                b.Tone(0, 0.35f, 1200, 500, Wave.Sine, 0.4f, 0.002f, 0.3f, 0, 0.05f);
                Shimmer(b, 0, 0.35f);
                Punch(b, 0.35f);
                break;
        }
    }

    /// <summary>
    /// Picks a skill's sound by words in its name. The first branch that matches wins, so their
    /// order is a rule: sword_storm matches "sword" and gets the three swings, not the whirl
    /// further down. Moving a branch or adding a short word can change skills that already have a
    /// sound.
    /// </summary>
    private static void Skill(SynthBuffer b, string key, SynthRandom rng)
    {
        var name = key["sfx_skill_".Length..];
        // Matches anywhere in the name, with case: "wav" finds wave, but "ice" would also find
        // justice.
        bool Has(params string[] words) => words.Any(w => name.Contains(w, StringComparison.Ordinal));
        // Ice first: an ice bomb is cold, and ice-and-fire opens on its frost.
        if (Has("ice", "frost", "hail", "snow", "freeze", "artic"))
        {
            // Five clinks 0.06 s apart, each at its own drawn pitch between 2500 and 4500 Hz.
            for (var i = 0; i < 5; i++) Clink(b, i * 0.06f, 2500 + rng.Range(0f, 2000f), 0.35f);
            b.NoiseBurst(0, 0.6f, 0.25f, 8000, 4000, 2500, 0.4f);
            // A second test on the same name: ice_bomb keeps its frost and gains a kick, since it
            // can no longer reach the fire branch.
            if (Has("bomb", "fire"))
                b.Kick(0.05f, 0.6f);
        }
        else if (Has("fire", "burn", "flame", "scorch", "explode", "explosion", "bomb", "dragon", "elemental", "mystery", "grill", "rocket", "cannon"))
        {
            b.NoiseBurst(0, 0.7f, 0.7f, 300, 3000, 80, 0.55f);
            b.Tone(0, 0.5f, 90, 50, Wave.Sine, 0.6f, 0.005f, 0.3f);
        }
        else if (Has("lightning", "electro", "thunder", "zap", "kame", "papa", "prison"))
        {
            b.NoiseBurst(0, 0.5f, 0.8f, 9000, 1500, 200, 0.25f);
            b.Tone(0, 0.4f, 120, 60, Wave.Saw, 0.35f, 0.001f, 0.3f, 2000);
        }
        else if (Has("heal", "pray", "bless", "purif", "aura", "light", "invincib", "mystic", "reincarnation", "shared_life"))
        {
            // "light" is also part of "lightning", so this branch must stay below the electric
            // one. The bells 84, 88 and 91 spell a major chord, each a little quieter than the
            // last.
            Bell(b, 0, 84, 0.4f, 0.6f);
            Bell(b, 0.1f, 88, 0.35f, 0.6f);
            Bell(b, 0.2f, 91, 0.3f, 0.6f);
            Shimmer(b, 0.05f, 0.6f);
        }
        else if (Has("nature", "overgrowth", "pandemic", "poison", "treant", "vine", "spider"))
        {
            // leaves and sap: a soft rustle over a low, woody knock
            b.NoiseBurst(0, 0.55f, 0.35f, 2500, 1200, 600, 0.5f);
            b.Tone(0, 0.3f, 180, 120, Wave.Triangle, 0.4f, 0.005f, 0.25f);
            Knock(b, 0.08f, 0.5f);
        }
        else if (Has("claw", "wild_spirit"))
        {
            // claws: quick bright rakes; the spirit's call adds a low growl
            Claws(b, name.Contains("spirit", StringComparison.Ordinal) ? 2 : 4, 1f);
            // A name with "spirit" gets two rakes and this growl; a plain claw gets four rakes and
            // no growl.
            if (name.Contains("spirit", StringComparison.Ordinal))
                b.Tone(0, 0.7f, 110, 70, Wave.Saw, 0.4f, 0.05f, 0.55f, 700, 0.05f);
        }
        else if (Has("wav", "tide", "water"))
        {
            // a wave: a swelling, falling wash of noise under a low swell
            b.NoiseBurst(0, 0.75f, 0.6f, 500, 2500, 300, 0.5f);
            b.Tone(0, 0.7f, 70, 120, Wave.Sine, 0.45f, 0.2f, 0.45f);
        }
        else if (Has("dark", "shadow", "curse", "soul", "death", "blood", "demon", "blue_active", "void"))
        {
            b.Tone(0, 0.75f, 110, 55, Wave.Saw, 0.4f, 0.05f, 0.6f, 800, 0.04f);
            // Runs at about one and a half times the first saw, 165 to 110 Hz, which keeps it a
            // fifth above through the whole glide.
            b.Tone(0, 0.75f, 165, 82, Wave.Saw, 0.25f, 0.05f, 0.6f, 800, 0.04f);
            b.NoiseBurst(0, 0.6f, 0.2f, 600, 200, 0, 0.5f);
        }
        else if (Has("arrow", "shot", "throw", "shuriken", "card", "fan", "spear", "sword", "glaive", "knives", "jaguar"))
        {
            // At speed 1.4 a swing lasts about 0.16 s and the next starts after 0.09 s, so the
            // three overlap.
            for (var i = 0; i < 3; i++) Swing(b, 0.35f, 1.4f, i * 0.09f);
        }
        else if (Has("cyclone", "storm", "swarm", "assault", "whirl", "maelstrom", "wind", "wukong"))
        {
            // a whirl: quick whooshes rising in pitch over a low rumble
            for (var i = 0; i < 5; i++) Swing(b, 0.3f, 1.1f + i * 0.15f, i * 0.1f);
            // Lasts 0.7 s, past the last whoosh, which starts at 0.4 s and is over by about 0.53
            // s.
            b.NoiseBurst(0, 0.7f, 0.2f, 400, 900, 150, 0.5f);
        }
        else if (Has("encourage", "brave", "moon", "endure", "enrage", "overcome", "frenzy", "courage", "defense", "form_", "guard", "provoke"))
        {
            // a rallying call: a rising fifth on a horn-like saw
            var root = name.Contains("moon", StringComparison.Ordinal) ? 62 : 55;
            b.Tone(0, 0.35f, SynthBuffer.NoteFrequency(root), SynthBuffer.NoteFrequency(root), Wave.Saw, 0.28f, 0.02f, 0.3f, 1800);
            // Enters at 0.18 s while the root still sounds until 0.35 s, so the two notes are
            // heard together for a moment.
            b.Tone(0.18f, 0.5f, SynthBuffer.NoteFrequency(root + 7), SynthBuffer.NoteFrequency(root + 7), Wave.Saw, 0.3f, 0.02f, 0.45f, 2000);
            Shimmer(b, 0.2f, 0.4f);
        }
        else if (Has("slam", "bonk", "strike", "cleave", "thrust", "bamboo", "punch", "madness", "elephant", "kick"))
        {
            // a heavy blow: a swing that lands on a thud
            Swing(b, 0.45f, 0.8f);
            // The swing lasts 0.275 s at speed 0.8, so the kick falls inside it.
            b.Kick(0.12f, 0.8f);
            Punch(b, 0.7f);
        }
        else
        {
            // Names that match no word still differ: the key's seed picks the root, and the tone
            // glides up one octave from it.
            var root = 48 + rng.Range(0, 12);
            b.Tone(0, 0.6f, SynthBuffer.NoteFrequency(root), SynthBuffer.NoteFrequency(root + 12), Wave.Square, 0.3f, 0.01f, 0.5f, 2500);
            Swing(b, 0.5f, 0.9f, 0.1f);
            Punch(b, 0.6f);
        }
    }

    /// <summary>Raking scratches, each a short falling band of noise.</summary>
    private static void Claws(SynthBuffer b, int count, float gain)
    {
        // Starts are 0.08 s apart and each scratch lasts 0.09 s, so they run into one another:
        // four of them end at 0.33 s.
        for (var i = 0; i < count; i++)
            b.NoiseBurst(i * 0.08f, 0.09f, 0.5f * gain, 7000, 2500, 1200, 0.06f);
    }

    /// <summary>
    /// Plays notes one step apart from start. A length of zero or less, as in the default, means
    /// 1.6 steps, so neighbours overlap: a step of 0.07 s gives notes of 0.112 s.
    /// </summary>
    private static void Notes(SynthBuffer b, int[] notes, float step, Wave wave, float gain, float lowPass, float length = -1f, float start = 0f)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var f = SynthBuffer.NoteFrequency(notes[i]);
            var len = length > 0 ? length : step * 1.6f;
            b.Tone(start + i * step, len, f, f, wave, gain, 0.003f, len, lowPass);
        }
    }

    /// <summary>
    /// Three sines at 1, 2.76 and 5.4 times the note. Multiples that aren't whole make it sound
    /// like metal rather than a string; the upper two are quieter and shorter, so a 0.6 s bell
    /// loses them after 0.36 and 0.24 s.
    /// </summary>
    private static void Bell(SynthBuffer b, float start, int note, float gain, float length)
    {
        var f = SynthBuffer.NoteFrequency(note);
        b.Tone(start, length, f, f, Wave.Sine, gain, 0.002f, length * 0.8f);
        b.Tone(start, length * 0.6f, f * 2.76f, f * 2.76f, Wave.Sine, gain * 0.3f, 0.001f, length * 0.3f);
        b.Tone(start, length * 0.4f, f * 5.4f, f * 5.4f, Wave.Sine, gain * 0.12f, 0.001f, length * 0.2f);
    }

    /// <summary>
    /// The chord starts where the melody's steps end: four notes give 4 * 0.12 = 0.48 s. It then
    /// lasts 0.9 s, to 1.38 s, so a key that uses a fanfare needs more than the default Length.
    /// </summary>
    private static void Fanfare(SynthBuffer b, int[] melody, int[] chord)
    {
        Notes(b, melody, 0.12f, Wave.Square, 0.3f, 3200, 0.2f);
        var end = melody.Length * 0.12f;
        foreach (var n in chord)
        {
            var f = SynthBuffer.NoteFrequency(n);
            b.Tone(end, 0.9f, f, f, Wave.Saw, 0.18f, 0.01f, 0.8f, 2400, 0.01f);
        }
        b.Kick(end, 0.5f);
        Shimmer(b, end, 0.7f);
    }

    /// <summary>
    /// One bell per star, each four semitones above the last: 84, 88, 92.
    /// </summary>
    private static void Stars(SynthBuffer b, int count)
    {
        for (var i = 0; i < count; i++) Bell(b, i * 0.16f, 84 + i * 4, 0.55f, 0.45f);
    }

    /// <summary>
    /// Seven faint sparks at random pitches. They start at eighths of the length, so for 0.4 s the
    /// last one starts at 0.3 and ends at 0.42 s, slightly past it. Takes seven draws from the
    /// buffer's generator.
    /// </summary>
    private static void Shimmer(SynthBuffer b, float start, float length)
    {
        for (var i = 0; i < 7; i++)
        {
            var f = b.Random.Range(2500f, 6000f);
            b.Tone(start + i * length / 8f, 0.12f, f, f, Wave.Sine, 0.12f, 0.002f, 0.08f);
        }
    }

    /// <summary>
    /// Speed shortens the whoosh and raises it together: 1.5 gives 0.147 s from 900 to 5250 Hz, 0.6
    /// gives 0.37 s from 360 to 2100 Hz. It divides, so it must be above zero.
    /// </summary>
    private static void Swing(SynthBuffer b, float gain, float speed, float start = 0f)
    {
        var len = 0.22f / speed;
        b.NoiseBurst(start, len, gain, 600 * speed, 3500 * speed, 300, len);
    }

    /// <summary>
    /// Has no start argument: a punch lands at the beginning of the sound, so a later blow needs a
    /// Knock or a Kick.
    /// </summary>
    private static void Punch(SynthBuffer b, float gain)
    {
        b.Tone(0, 0.15f, 180, 60, Wave.Sine, gain, 0.001f, 0.08f);
        b.NoiseBurst(0, 0.08f, gain * 0.6f, 2500, 600, 0, 0.04f);
    }

    private static void Knock(SynthBuffer b, float start, float gain)
    {
        b.Tone(start, 0.08f, 420, 300, Wave.Triangle, gain * 0.7f, 0.001f, 0.04f);
        b.NoiseBurst(start, 0.05f, gain * 0.4f, 2200, 900, 300, 0.03f);
    }

    /// <summary>
    /// Takes a frequency in Hz, not a note number as Bell does. The second, quieter sine lies a
    /// fifth above and ends sooner.
    /// </summary>
    private static void Clink(SynthBuffer b, float start, float f, float gain)
    {
        b.Tone(start, 0.25f, f, f, Wave.Sine, gain, 0.001f, 0.15f);
        b.Tone(start, 0.15f, f * 1.5f, f * 1.5f, Wave.Sine, gain * 0.4f, 0.001f, 0.08f);
    }

    /// <summary>
    /// Two notes a fourth apart, the second starting as the first ends at 0.07 s.
    /// </summary>
    private static void Coin(SynthBuffer b, float start)
    {
        b.Tone(start, 0.07f, 1976, 1976, Wave.Square, 0.25f, 0.001f, 0.07f, 6000);
        b.Tone(start + 0.07f, 0.25f, 2637, 2637, Wave.Square, 0.25f, 0.001f, 0.2f, 6000);
    }

    /// <summary>Looping beds of about four seconds.</summary>
    public static float[] Ambience(string kind, int rate)
    {
        // The prefix keeps a bed's seed apart from that of an effect key with the same text.
        var rng = new SynthRandom("ambience/" + kind);
        // Four seconds plus the same 0.03 s margin that MusicComposer adds before LoopSamples;
        // change both together.
        var b = new SynthBuffer(rate, 4.03f, rng);
        switch (kind)
        {
            case "forest":
                // The last value, 40, is about ten times the bed's length, so the noise hardly
                // fades before the loop comes round.
                b.NoiseBurst(0, 4.03f, 0.08f, 900, 900, 200, 40f);
                for (var i = 0; i < 5; i++)
                {
                    // A chirp is a rising tone and a falling one 0.1 s later. The latest start,
                    // 3.6 s, ends at 3.78 s, so no chirp is cut by the loop.
                    var t = rng.Range(0.1f, 3.6f);
                    var f = rng.Range(2500f, 4200f);
                    b.Tone(t, 0.08f, f, f * 1.2f, Wave.Sine, 0.25f, 0.005f, 0.06f);
                    b.Tone(t + 0.1f, 0.08f, f * 1.1f, f * 0.9f, Wave.Sine, 0.2f, 0.005f, 0.06f);
                }
                break;
            case "cave":
                b.NoiseBurst(0, 4.03f, 0.06f, 300, 300, 60, 40f);
                // A clink lasts 0.25 s, so the latest, at 3.7 s, is still over before the end.
                for (var i = 0; i < 4; i++) Clink(b, rng.Range(0.1f, 3.7f), rng.Range(1200f, 2200f), 0.25f);
                break;
            case "waves":
                // Two swells back to back, from 0.01 and 2.01 s; the second ends at 4.01 s, just
                // inside the buffer.
                for (var i = 0; i < 2; i++) b.NoiseBurst(i * 2f + 0.01f, 2f, 0.4f, 300, 1500, 100, 1.2f);
                break;
            case "lava":
                b.NoiseBurst(0, 4.03f, 0.15f, 200, 200, 40, 40f);
                for (var i = 0; i < 6; i++) b.Tone(rng.Range(0.1f, 3.8f), 0.1f, 120, 60, Wave.Sine, 0.3f, 0.005f, 0.06f);
                break;
            case "night":
                b.NoiseBurst(0, 4.03f, 0.05f, 700, 700, 150, 40f);
                for (var i = 0; i < 8; i++) b.Tone(rng.Range(0.1f, 3.8f), 0.05f, 4200, 4000, Wave.Square, 0.08f, 0.002f, 0.03f, 6000);
                break;
            default: // wind
                // Also the bed for a kind that no case knows.
                b.NoiseBurst(0, 4.03f, 0.3f, 400, 900, 150, 40f);
                break;
        }
        // Lower than the 0.85 of the effects and the 0.7 of the music, so a bed stays behind both.
        b.Normalize(0.5f);
        return b.LoopSamples();
    }
}
