#!/usr/bin/env python3
"""Lists, per top folder of a project, which of its other top folders it uses, and flags two-way edges.

A file uses folder F when it names F's namespace in a `using` line or fully qualified in code
(`Root.F.Type`). Usage: scripts/folder-deps.py src/Velmora.Engine Velmora.Engine
"""
import os
import re
import sys

root_dir, root_ns = sys.argv[1], sys.argv[2]
folders = sorted(d for d in os.listdir(root_dir)
                 if os.path.isdir(os.path.join(root_dir, d)) and d not in ("bin", "obj"))
ns_of = {f: f"{root_ns}.{f}" for f in folders}
edges = {f: {} for f in folders}
comment = re.compile(r"//.*?$|/\*.*?\*/", re.S | re.M)
string = re.compile(r'"(?:\\.|[^"\\])*"')

for folder in folders:
    for dirpath, dirnames, files in os.walk(os.path.join(root_dir, folder)):
        dirnames[:] = [d for d in dirnames if d not in ("bin", "obj")]
        for name in files:
            if not name.endswith(".cs"):
                continue
            path = os.path.join(dirpath, name)
            text = string.sub('""', comment.sub("", open(path, encoding="utf-8").read()))
            for other in folders:
                if other == folder:
                    continue
                if re.search(r"\b" + re.escape(ns_of[other]) + r"\b", text):
                    edges[folder].setdefault(other, set()).add(os.path.relpath(path, root_dir))

two_way = []
for folder in folders:
    uses = sorted(edges[folder])
    print(f"{folder} -> {', '.join(uses) if uses else '(nothing)'}")
    if "-v" in sys.argv:
        for other in uses:
            print(f"    {other}: {', '.join(sorted(edges[folder][other]))}")
    for other in uses:
        if folder < other and folder in edges[other]:
            two_way.append((folder, other))

for a, b in two_way:
    print(f"TWO-WAY: {a} <-> {b}")
sys.exit(1 if two_way else 0)
