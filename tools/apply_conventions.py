#!/usr/bin/env python3
"""Applies the two conventions a formatter cannot: seals the classes of src/ that nothing derives from,
and names test methods as sentences with underscores. Run from anywhere; then `dotnet format Quivendel.slnx`.
tests/Quivendel.Desktop.Tests/Conventions/ConventionTests.cs checks the result."""
import pathlib
import re

ROOT = pathlib.Path(__file__).resolve().parent.parent
SKIP = {"bin", "obj"}


def sources(*folders):
    for folder in folders:
        for path in (ROOT / folder).rglob("*.cs"):
            if not SKIP.intersection(path.relative_to(ROOT).parts):
                yield path


DECLARATION = re.compile(
    r"^(?P<indent>[ \t]*)(?P<mods>(?:(?:public|internal|private|protected|partial|unsafe|sealed|abstract|static|file)\s+)*)"
    r"class\s+(?P<name>\w+)(?P<rest>[^\n{;]*)", re.M)


def base_names(rest):
    """The type names in a declaration's base list (after a primary constructor, if any)."""
    depth, i = 0, 0
    while i < len(rest):
        c = rest[i]
        if c in "(<":
            depth += 1
        elif c in ")>":
            depth -= 1
        elif c == ":" and depth == 0:
            return [re.sub(r"<.*", "", b).strip().split(".")[-1] for b in rest[i + 1:].split(",") if b.strip()]
        i += 1
    return []


def seal_leaf_classes():
    derived_from = set()
    for path in sources("src", "tests", "bench"):
        for m in DECLARATION.finditer(path.read_text()):
            derived_from.update(base_names(m.group("rest")))
    sealed = 0
    for path in sources("src"):
        text = path.read_text()

        def seal(m):
            nonlocal sealed
            mods = m.group("mods").split()
            if {"sealed", "abstract", "static"} & set(mods) or m.group("name") in derived_from:
                return m.group(0)
            sealed += 1
            keep = [x for x in mods if x != "partial"]
            order = keep + ["sealed"] + (["partial"] if "partial" in mods else [])
            return f"{m.group('indent')}{' '.join(order)} class {m.group('name')}{m.group('rest')}"

        new = DECLARATION.sub(seal, text)
        if new != text:
            path.write_text(new)
    print(f"sealed {sealed} classes")


TEST = re.compile(r"(\[(?:Fact|Theory|WindowFact)\b[^\]]*\](?:\s*\[[^\]]*\])*\s*public\s+(?:async\s+Task|void)\s+)(\w+)(\s*\()")
HUMP = re.compile(r"(?<=[a-z0-9])(?=[A-Z])|(?<=[A-Z])(?=[A-Z][a-z])")


def sentence(name):
    words = HUMP.split(name)
    return "_".join([words[0]] + [w if len(w) > 1 and w.isupper() else w.lower() for w in words[1:]])


def name_tests():
    renamed = 0
    for path in sources("tests"):
        text = path.read_text()

        def rename(m):
            nonlocal renamed
            if "_" in m.group(2):
                return m.group(0)
            renamed += 1
            return m.group(1) + sentence(m.group(2)) + m.group(3)

        new = TEST.sub(rename, text)
        if new != text:
            path.write_text(new)
    print(f"renamed {renamed} tests")


if __name__ == "__main__":
    seal_leaf_classes()
    name_tests()
