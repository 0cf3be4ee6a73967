#!/usr/bin/env python3
"""Lists, per top folder of a project, which other top folders' types it uses, and flags two-way edges.

For projects whose folders do not map to namespaces (the client keeps most types global): a type belongs
to the folders that declare it, and a file uses folder F when its code (comments and strings left out)
names a type declared only in F. Usage: scripts/type-deps.py src/Velmora.Client [-v]
"""
import os
import re
import sys

root_dir = sys.argv[1]
verbose = "-v" in sys.argv
folders = sorted(d for d in os.listdir(root_dir)
                 if os.path.isdir(os.path.join(root_dir, d)) and d not in ("bin", "obj", "resources"))
comment = re.compile(r"//.*?$|/\*.*?\*/", re.S | re.M)
string = re.compile(r'@?\$?"(?:\\.|[^"\\])*"')
declaration = re.compile(r"\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>?,\[\] ]+?)\s+([A-Za-z_]\w*)")
# A member declared under a type's name (`Template? Popup_Update;`) and a member access (`.Popup_Update`) name no type.
member = re.compile(r"(\b[\w<>\[\]]+\??\s+)([A-Za-z_]\w*)(\s*(?:[;=]|\{\s*get))")
access = re.compile(r"\.\s*([A-Za-z_]\w*)")
keywords = {"struct", "class", "where", "new"}


def sources(folder):
    for dirpath, dirnames, files in os.walk(os.path.join(root_dir, folder)):
        dirnames[:] = [d for d in dirnames if d not in ("bin", "obj")]
        for name in files:
            if name.endswith(".cs"):
                path = os.path.join(dirpath, name)
                yield path, string.sub('""', comment.sub("", open(path, encoding="utf-8").read()))


texts = {f: list(sources(f)) for f in folders}
owners = {}
for folder in folders:
    for _, text in texts[folder]:
        for name in set(declaration.findall(text)) - keywords:
            owners.setdefault(name, set()).add(folder)

edges = {f: {} for f in folders}
for folder in folders:
    for path, text in texts[folder]:
        names = set(re.findall(r"\b[A-Za-z_]\w*\b", access.sub(" ", member.sub(lambda m: m.group(1) + " " + m.group(3), text))))
        for name in names - keywords:
            homes = owners.get(name)
            if not homes or folder in homes:
                continue
            for other in homes:
                edges[folder].setdefault(other, set()).add((name, os.path.relpath(path, root_dir)))

two_way = []
for folder in folders:
    uses = sorted(edges[folder])
    print(f"{folder} -> {', '.join(uses) if uses else '(nothing)'}")
    if verbose:
        for other in uses:
            names = sorted({n for n, _ in edges[folder][other]})
            print(f"    {other}: {', '.join(names)}")
    for other in uses:
        if folder < other and folder in edges[other]:
            two_way.append((folder, other))

for a, b in two_way:
    print(f"TWO-WAY: {a} <-> {b}")
    if verbose:
        for x, y in ((a, b), (b, a)):
            for n, p in sorted(edges[x][y]):
                print(f"    {x} uses {y}.{n} in {p}")
sys.exit(1 if two_way else 0)
