#!/usr/bin/env python3
"""Makes each public top-level type of a product project internal when no other product project names it.

Test, harness and bench projects see the internals through InternalsVisibleTo. After the edit the solution
is built; a type the compiler then finds exposed by a public signature (or out of reach) goes back to public.
"""
import collections
import os
import re
import subprocess
import sys

sys.path.insert(0, os.path.dirname(__file__))
import fix_namespaces as ns  # noqa: E402

FRIENDS = {"Lanternkeep.Tests", "Lanternkeep.Harness", "Lanternkeep.Bench", "Lanternkeep.SaveStress",
           "Lanternkeep.Fuzz", "Lanternkeep.Desktop.Tests", "Lanternkeep.Leaderboard.Tests",
           "Lanternkeep.Engine.Tests"}
PUBLIC_DECL = re.compile(r"^(\[[^\n]*\]\s*)?public(\s+(?:(?:sealed|static|abstract|partial|readonly|unsafe|ref|record)\s+)*"
                         r"(?:class|struct|interface|enum|record|delegate\s+[^\n(]*?)\s+(\w+))", re.M)
ACCESS_ERRORS = {"CS0050", "CS0051", "CS0052", "CS0053", "CS0054", "CS0055", "CS0056", "CS0057", "CS0058",
                 "CS0059", "CS0060", "CS0061", "CS0122", "CS9338"}


def main():
    projects = ns.load_projects()
    files = collections.defaultdict(dict)
    for project in projects.values():
        for path in ns.source_files(project.dir):
            if path.endswith(".cs"):
                with open(path, encoding="utf-8") as f:
                    files[project.name][path] = f.read()
    words = {name: set(ns.WORD.findall("\n".join(texts.values()))) for name, texts in files.items()}
    made_internal = collections.defaultdict(list)  # type name → files
    friends_needed = collections.defaultdict(set)
    for project in projects.values():
        if project.name in FRIENDS:
            continue
        for path, text in files[project.name].items():
            for match in PUBLIC_DECL.finditer(text):
                name = match.group(3)
                users = {other for other, seen in words.items() if other != project.name and name in seen}
                if users - FRIENDS:
                    continue
                made_internal[name].append(path)
                friends_needed[project.path] |= users
    # A partial type is internal only when every part of it may be.
    for name, paths in made_internal.items():
        for path in set(paths):
            with open(path, encoding="utf-8") as f:
                text = f.read()
            text = re.sub(r"^(\[[^\n]*\]\s*)?public(\s+(?:(?:sealed|static|abstract|partial|readonly|unsafe|ref|record)\s+)*"
                          r"(?:class|struct|interface|enum|record|delegate\s+[^\n(]*?)\s+" + name + r"\b)",
                          r"\1internal\2", text, flags=re.M)
            with open(path, "w", encoding="utf-8") as f:
                f.write(text)
    for csproj, users in friends_needed.items():
        add_friends(csproj, users)
    print(f"{len(made_internal)} types made internal")
    restore_exposed(made_internal)


def add_friends(csproj, users):
    with open(csproj, encoding="utf-8") as f:
        text = f.read()
    missing = sorted(u for u in users if f'<InternalsVisibleTo Include="{u}" />' not in text)
    if not missing:
        return
    lines = "".join(f'    <InternalsVisibleTo Include="{u}" />\n' for u in missing)
    if "<InternalsVisibleTo " in text:
        text = re.sub(r'(\n(\s*)<InternalsVisibleTo [^\n]*\n)(?!\s*<InternalsVisibleTo)', lambda m: m.group(1) + lines,
                      text, count=1)
    else:
        text = text.replace("</Project>", "  <ItemGroup>\n" + lines + "  </ItemGroup>\n</Project>")
    with open(csproj, "w", encoding="utf-8") as f:
        f.write(text)


def restore_exposed(made_internal):
    for attempt in range(25):
        build = subprocess.run(["dotnet", "build", "Lanternkeep.sln", "-v", "q", "-nologo", "-clp:NoSummary",
                                "-p:TreatWarningsAsErrors=false"], text=True, capture_output=True)
        back = set()
        others = set()
        for line in build.stdout.splitlines():
            match = ns.DIAGNOSTIC.match(line.strip())
            if not match:
                continue
            code, message = match.group(3), match.group(4)
            if code in ACCESS_ERRORS:
                quoted = re.findall(r"'([^']*)'", message)
                names = set(ns.WORD.findall(quoted[0])) if quoted else set()
                back |= {n for n in names if n in made_internal}
                if code == "CS0122":
                    back |= {n for q in quoted for n in ns.WORD.findall(q) if n in made_internal}
            elif " error " in line or ": error" in line:
                others.add(line.strip())
        if not back:
            print("\n".join(sorted(others)) or "build clean")
            return
        for name in back:
            for path in set(made_internal.pop(name)):
                with open(path, encoding="utf-8") as f:
                    text = f.read()
                text = re.sub(r"^(\[[^\n]*\]\s*)?internal(\s+(?:(?:sealed|static|abstract|partial|readonly|unsafe|ref|record)\s+)*"
                              r"(?:class|struct|interface|enum|record|delegate\s+[^\n(]*?)\s+" + name + r"\b)",
                              r"\1public\2", text, flags=re.M)
                with open(path, "w", encoding="utf-8") as f:
                    f.write(text)
        print(f"pass {attempt + 1}: {len(back)} types back to public")


if __name__ == "__main__":
    main()
