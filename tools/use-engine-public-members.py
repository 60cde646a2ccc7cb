#!/usr/bin/env python3
"""Rewrites uses of the engine's internal fields outside the engine to the public members that wrap them.

Game, content and the desktop host no longer see the engine's internals. A field "_name" the compiler
no longer finds becomes the public "Name" of the same class, found in src/Engine. Builds, rewrites the
spots the errors name, and builds again until nothing is left that it knows how to rewrite; whatever
remains is printed for a hand fix. Safe to run again.
"""
import pathlib
import re
import subprocess
import sys

ROOT = pathlib.Path(__file__).resolve().parent.parent
ERROR = re.compile(r"^(?P<file>[^(]+)\((?P<line>\d+),(?P<col>\d+)\): error CS(?:0117|1061): '(?P<type>\w+)' does not contain a definition for '(?P<field>_\w+)'")


def engine_sources():
    return {source: source.read_text(encoding="utf-8") for source in (ROOT / "src" / "Engine").rglob("*.cs")}


def public_member(type_name, field, sources):
    """The public member "Name" for "_name" on the class or one of its engine base classes."""
    name = field.lstrip("_")
    name = name[0].upper() + name[1:]
    member = re.compile(r"\bpublic\b[^;{=(]*\b" + re.escape(name) + r"\b\s*(\{|=>)")
    seen = set()
    while type_name and type_name not in seen:
        seen.add(type_name)
        declaration = re.compile(r"\b(?:class|struct|record)\s+" + re.escape(type_name) + r"\b(?:<[^>]*>)?(?:\([^)]*\))?\s*(?::\s*(\w+))?")
        base = None
        for text in sources.values():
            found = declaration.search(text)
            if found:
                if member.search(text):
                    return name
                base = base or found.group(1)
        type_name = base
    return None


def build():
    result = subprocess.run(["dotnet", "build", str(ROOT / "SpaArcade.slnx")], cwd=ROOT, capture_output=True, text=True)
    return sorted({line.strip() for line in result.stdout.splitlines() if " error " in line})


def main():
    while True:
        errors = build()
        sources = engine_sources()
        spots = {}
        for line in errors:
            match = ERROR.match(line)
            if match and (member := public_member(match["type"], match["field"], sources)):
                spots.setdefault(match["file"], []).append((int(match["line"]), int(match["col"]), match["field"], member))
        if not spots:
            break
        for file, edits in spots.items():
            path = pathlib.Path(file)
            lines = path.read_text(encoding="utf-8").split("\n")
            for line, col, field, member in sorted(set(edits), reverse=True):
                text = lines[line - 1]
                at = text.find(field, col - 1 - len(field)) if text[col - 1:col - 1 + len(field)] != field else col - 1
                if at >= 0:
                    lines[line - 1] = text[:at] + member + text[at + len(field):]
            path.write_text("\n".join(lines), encoding="utf-8")
    for line in errors:
        print(line)
    return 1 if errors else 0


if __name__ == "__main__":
    sys.exit(main())
