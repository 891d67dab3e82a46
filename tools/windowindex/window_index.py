#!/usr/bin/env python3
"""Prints the window index of docs/architecture.md: every window key a blueprint registers, its class and folder.

Run from the repository root (python3 tools/windowindex/window_index.py) and paste the output between the
index's markers; Runtime.Tests' WindowIndexTests fails when the index and the code part.
"""
import os
import re
import sys
from collections import defaultdict

ROOTS = ["src/Runtime", "src/Rules"]
CONST = re.compile(r'const string (\w+) = (?:"([^"]*)"|(?:(\w+)\.)?(\w+));')
TYPE = re.compile(r'^\s*(?:public|internal)\s+(?:sealed\s+|abstract\s+|static\s+|partial\s+)*(?:class|record)\s+(\w+)', re.M)
# Where a key is handed to a blueprint: new(X.KEY, …), new UiBlueprint(X.KEY, …), Register(catalog, X.KEY, …).
REGISTERED = re.compile(r'(?:new UiBlueprint\(|UiBlueprint \w+\(\) =>\s*new\(|Register\(catalog,|Sheet<\w+>\()\s*(?:(\w+)\.)?(\w+)\s*,')


def sources():
    for root in ROOTS:
        for folder, _, files in os.walk(root):
            if "/bin" in folder or "/obj" in folder:
                continue
            for name in files:
                if name.endswith(".cs"):
                    path = os.path.join(folder, name)
                    with open(path, encoding="utf-8") as f:
                        yield path, f.read()


def owner(text, offset):
    """The type declared last before offset in a file."""
    names = [m.group(1) for m in TYPE.finditer(text, 0, offset)]
    return names[-1] if names else None


def main():
    files = dict(sources())
    consts = {}  # (type, field) -> key
    types = defaultdict(set)  # type -> files declaring it
    for path, text in files.items():
        for m in TYPE.finditer(text):
            types[m.group(1)].add(path)
        for m in CONST.finditer(text):
            typ = owner(text, m.start())
            consts[(typ, m.group(1))] = m.group(2) if m.group(2) is not None else (m.group(3) or typ, m.group(4))
    def value(ref, seen=0):
        while isinstance(ref, tuple) and seen < 10:
            ref, seen = consts.get(ref), seen + 1
        return ref
    consts = {k: value(v) for k, v in consts.items()}
    windows = {}  # key -> window class: the class whose own KEY it is
    for (typ, field), key in consts.items():
        if field in ("KEY", "AssetKey"):
            windows[key] = typ
    rows = {}
    for path, text in files.items():
        for m in REGISTERED.finditer(text):
            typ = m.group(1) or owner(text, m.start())
            key = consts.get((typ, m.group(2)))
            if key is None:
                continue
            window = windows.get(key)
            if window is None:
                # A second key of a window's class (its sheets): the class the blueprint builds.
                built = re.search(r'<(\w+(?:Sheet|Modal|Screen))>', text[m.end():m.end() + 250])
                window = built.group(1) if built else typ
            homes = sorted({os.path.dirname(p) for p in types.get(window, ())})
            rows[key] = (window, homes, path)
    by_feature = defaultdict(list)
    for key, (window, homes, layout) in rows.items():
        home = homes[0] if homes else "?"
        rel = home.split("/", 2)[2] + "/"
        parts = rel.split("/")
        feature = "/".join(parts[:3]) if parts[1] == "events" and len(parts) > 3 else "/".join(parts[:2])
        layout_rel = layout.split("/", 2)[2]
        where = "" if os.path.dirname(layout) == home else f"`{layout_rel}`"
        by_feature[feature + "/"].append((key, window, "`" + rel + "`", where))
    out = sys.stdout
    out.write("| Window key | Window | Folder (src/Runtime/) | Layout, when not in the folder |\n")
    out.write("| --- | --- | --- | --- |\n")
    for feature in sorted(by_feature):
        out.write(f"| **{feature}** | | | |\n")
        for key, window, rel, where in sorted(by_feature[feature], key=lambda r: (r[2], r[0])):
            out.write(f"| `{key}` | `{window}` | {rel} | {where} |\n")


if __name__ == "__main__":
    main()
