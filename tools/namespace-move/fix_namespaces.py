#!/usr/bin/env python3
"""Puts every C# file's namespace where its folder says and rewrites the using directives to match.

Re-runnable: files that already follow their folder are left alone, files that arrive later in the old
flat namespaces (or in the old lower-case game folders) are moved over. Run from the repository root:

    python3 fix_namespaces.py [--no-build]

Afterwards it builds the solution and drops every using the compiler calls unnecessary (IDE0005).
"""
import collections
import os
import re
import subprocess
import sys
import xml.etree.ElementTree as ET

GAME = "src/Lanternkeep"
# The game's lower-case folders and their namespace-cased names. A folder must not take the name of a type
# (Analytics, LibMgr, Screen, Setting, Patrol), or that type's simple name would find the namespace instead.
FOLDERS = {
    "battle": "Battle", "chara": "Chara", "generator": "Generator", "loop": "Loop", "online": "Online",
    "rewards": "Rewards", "scenes": "Scenes", "kit": "Kit", "shell": "Shell", "state": "State",
    "history": "History", "town": "Town",
    "analytics": "Telemetry", "buttons": "Buttons", "hub": "Hub", "libmgr": "Lib",
    "localization": "Localization", "network": "Network", "screen": "Display", "setting": "Settings",
    "sound": "Sound", "title": "Title", "dialogs": "Dialogs", "howtoplay": "HowToPlay",
    "hotel": "Hotel", "invest": "Invest", "paramset": "ParamSet", "patrol": "Patrols", "recruit": "Recruit",
    "training": "Training",
}
# Namespaces that once held a whole project flat: a file that imported one saw all that project's types.
SPLIT = {"Lanternkeep": "src/Lanternkeep", "Lanternkeep.Engine": "src/Lanternkeep.Engine"}
SKIP_DIRS = {"bin", "obj", "Resources", "Seeds", "Findings", "TestResults", "BenchmarkDotNet.Artifacts"}

MODIFIERS = r"(?:(?:public|internal|private|protected|sealed|static|abstract|partial|readonly|file|unsafe|ref|record|new)\s+)*"
TYPE_DECL = re.compile(r"^(?:\[[^\n]*\]\s*)?" + MODIFIERS + r"(?:class|struct|interface|enum|record)\s+(\w+)", re.M)
DELEGATE_DECL = re.compile(r"^" + MODIFIERS + r"delegate\s+[^\n(]*?\s(\w+)\s*[<(]", re.M)
EXTENSION = re.compile(r"\bstatic\s+[^\n;={}]*?\s(\w+)\s*(?:<[^>\n]*>)?\s*\(\s*this\s")
NAMESPACE = re.compile(r"^namespace\s+([\w.]+)\s*;[ \t]*$", re.M)
USING = re.compile(r"^using\s+(static\s+)?([\w.]+)\s*;[ \t]*$")
WORD = re.compile(r"\b[A-Za-z_]\w*\b")
MEMBER_CALL = re.compile(r"\.\s*(\w+)\s*[(<]")


def run(*args, check=True):
    return subprocess.run(args, check=check, text=True, capture_output=True)


def source_files(folder):
    for dirpath, dirnames, filenames in os.walk(folder):
        dirnames[:] = sorted(d for d in dirnames if d not in SKIP_DIRS and not d.startswith("."))
        for name in sorted(filenames):
            yield os.path.join(dirpath, name)


def move_game_folders():
    """Gives the game's folders their namespace-cased names, file by file, so late arrivals follow too."""
    unknown = set()
    for dirpath, dirnames, filenames in os.walk(GAME):
        dirnames[:] = [d for d in dirnames if d not in SKIP_DIRS]
        rel = os.path.relpath(dirpath, GAME)
        if rel == ".":
            continue
        parts = rel.split(os.sep)
        new_parts = []
        for part in parts:
            if part[0].islower() and part not in FOLDERS:
                unknown.add(part)
            new_parts.append(FOLDERS.get(part, part))
        if new_parts == parts:
            continue
        target_dir = os.path.join(GAME, *new_parts)
        os.makedirs(target_dir, exist_ok=True)
        for name in filenames:
            source = os.path.join(dirpath, name)
            tracked = run("git", "ls-files", "--error-unmatch", source, check=False).returncode == 0
            if tracked:
                run("git", "mv", source, os.path.join(target_dir, name))
            else:
                os.rename(source, os.path.join(target_dir, name))
    if unknown:
        sys.exit("name these game folders in FOLDERS first: " + ", ".join(sorted(unknown)))
    for dirpath, dirnames, filenames in os.walk(GAME, topdown=False):
        if dirpath != GAME and not os.listdir(dirpath):
            os.rmdir(dirpath)


class Project:
    def __init__(self, path):
        self.path = path
        self.dir = os.path.dirname(path)
        self.name = os.path.splitext(os.path.basename(path))[0]
        root = ET.parse(path).getroot()
        self.root_namespace = next((e.text for e in root.iter("RootNamespace")), None) or self.name
        self.references = [os.path.normpath(os.path.join(self.dir, e.get("Include")))
                           for e in root.iter("ProjectReference")]
        self.sees = set()


def load_projects():
    projects = {}
    for top in ("src", "tests", "tools", "bench"):
        for path in source_files(top):
            if path.endswith(".csproj"):
                projects[os.path.normpath(path)] = Project(os.path.normpath(path))

    def reach(project, seen):
        for ref in project.references:
            if ref in projects and ref not in seen:
                seen.add(ref)
                reach(projects[ref], seen)
        return seen

    for project in projects.values():
        project.sees = {projects[p].dir for p in reach(project, set())} | {project.dir}
    return projects


class SourceFile:
    def __init__(self, path, project):
        self.path = path
        self.project = project
        with open(path, encoding="utf-8") as f:
            self.text = f.read()
        match = NAMESPACE.search(self.text)
        self.old_namespace = match.group(1) if match else None
        rel = os.path.relpath(os.path.dirname(path), project.dir)
        parts = [] if rel == "." else rel.split(os.sep)
        self.new_namespace = ".".join([project.root_namespace] + parts) if match else None
        self.types = TYPE_DECL.findall(self.text) + DELEGATE_DECL.findall(self.text)
        self.extensions = EXTENSION.findall(self.text)


def parents(namespace):
    parts = namespace.split(".")
    return {".".join(parts[:i]) for i in range(1, len(parts) + 1)}


def rewrite(source, types_by_name, extensions_by_name, ours):
    text = source.text
    if source.old_namespace and source.old_namespace != source.new_namespace:
        text = NAMESPACE.sub(f"namespace {source.new_namespace};", text, count=1)

    # Qualified names: Lanternkeep.Engine.Debug becomes Lanternkeep.Engine.Core.Debug.
    def qualified(match):
        glob, segments = match.group(1) or "", match.group(2).split(".")
        for k in range(1, len(segments)):
            prefix, name = ".".join(segments[:k]), segments[k]
            for entry in types_by_name.get(name, ()):
                if prefix in entry.qualifiers and entry.project.dir in source.project.sees:
                    return glob + ".".join([entry.namespace] + segments[k:])
        return match.group(0)

    text = re.sub(r"(?<![\w.])(global::)?(Lanternkeep(?:\.\w+)+)", qualified, text)

    # Names qualified from the old namespace (Engine.Application inside Lanternkeep) keep only the type's name.
    forced = set()

    def relative(match):
        chain = match.group(1)
        if chain.startswith("Lanternkeep.") or not source.old_namespace:
            return chain
        for parent in sorted(parents(source.old_namespace), key=len, reverse=True):
            segments = (parent + "." + chain).split(".")
            for k in range(len(parent.split(".")) + 1, len(segments)):
                prefix, name = ".".join(segments[:k]), segments[k]
                for entry in types_by_name.get(name, ()):
                    if prefix in entry.qualifiers and entry.project.dir in source.project.sees:
                        forced.add(entry.namespace)
                        return ".".join(segments[k:])
        return chain

    text = re.sub(r"(?<![\w.])([A-Z]\w*(?:\.\w+)+)", relative, text)

    lines = text.split("\n")
    limit = next((i for i, l in enumerate(lines) if NAMESPACE.match(l)), None)
    if limit is None:
        limit = next((i for i, l in enumerate(lines)
                      if l.strip() and not USING.match(l) and not l.startswith(("//", "#"))), len(lines))
    using_lines = [i for i in range(limit) if USING.match(lines[i])]
    imported, kept = set(), []
    for i in using_lines:
        static, name = USING.match(lines[i]).groups()
        if not static and (name in ours or name.startswith("Lanternkeep")):
            imported.add(name)
        else:
            kept.append(lines[i])
    if using_lines:
        head, body = lines[:using_lines[0]], lines[using_lines[-1] + 1:]
    else:
        head, body = lines[:limit], lines[limit:]
    visible = set(imported)
    if source.old_namespace:
        visible |= parents(source.old_namespace)

    def was_visible(entry):
        if entry.project.dir not in source.project.sees:
            return False
        # Importing the old flat namespace, or any one of its parts, saw all of that project's types.
        return entry.old_namespace in visible or any(
            SPLIT[root] == entry.project.dir and any(v == root or v.startswith(root + ".") for v in visible)
            for root in SPLIT)

    code = "\n".join(body)
    needed = set(forced)
    for word in set(WORD.findall(code)):
        for entry in types_by_name.get(word, []) + types_by_name.get(word + "Attribute", []):
            if was_visible(entry):
                needed.add(entry.namespace)
    for word in set(MEMBER_CALL.findall(code)):
        for entry in extensions_by_name.get(word, ()):
            if was_visible(entry):
                needed.add(entry.namespace)
    here = parents(source.new_namespace) if source.new_namespace else set()
    needed -= here
    plain = sorted({l for l in kept if not USING.match(l).group(1)} | {f"using {n};" for n in needed},
                   key=lambda l: (not re.match(r"using System[.;]", l), l.rstrip(";")))
    statics = [l for l in kept if USING.match(l).group(1)]
    block = plain + statics
    if not using_lines and block:
        block = block + [""]
    return "\n".join(head + block + body)


class Entry:
    def __init__(self, namespace, old_namespace, project):
        self.namespace = namespace
        self.old_namespace = old_namespace
        self.project = project
        self.qualifiers = {old_namespace} | {root for root, d in SPLIT.items() if d == project.dir}


def fix_sources():
    projects = load_projects()
    by_dir = sorted(projects.values(), key=lambda p: -len(p.dir))
    sources = []
    for project in projects.values():
        for path in source_files(project.dir):
            if path.endswith(".cs") and next(p for p in by_dir if path.startswith(p.dir + os.sep)) is project:
                sources.append(SourceFile(path, project))
    types_by_name = collections.defaultdict(list)
    extensions_by_name = collections.defaultdict(list)
    ours = set()
    for source in sources:
        if not source.new_namespace:
            continue
        ours |= {source.old_namespace, source.new_namespace}
        for name in set(source.types):
            types_by_name[name].append(Entry(source.new_namespace, source.old_namespace, source.project))
        for name in set(source.extensions):
            extensions_by_name[name].append(Entry(source.new_namespace, source.old_namespace, source.project))
    changed = 0
    for source in sources:
        text = rewrite(source, dict(types_by_name), dict(extensions_by_name), ours)
        if text != source.text:
            with open(source.path, "w", encoding="utf-8") as f:
                f.write(text)
            changed += 1
    print(f"{changed} files rewritten")


DIAGNOSTIC = re.compile(r"^(/[^(]+)\((\d+),\d+\): (?:error|warning) (\w+): (.*?)(?: \[.*)?$")


def drop_unneeded_usings():
    for attempt in range(20):
        build = run("dotnet", "build", "Lanternkeep.sln", "-v", "q", "-nologo", "-clp:NoSummary",
                    "-p:TreatWarningsAsErrors=false", "--no-incremental", check=False)
        unneeded = collections.defaultdict(set)
        others = set()
        for line in build.stdout.splitlines():
            match = DIAGNOSTIC.match(line.strip())
            if not match:
                continue
            path, line_no, code, message = match.groups()
            if code == "IDE0005":
                unneeded[path].add(int(line_no))
            else:
                others.add(line.strip())
        if not unneeded:
            print("\n".join(sorted(others)) or "build clean")
            return not others and build.returncode == 0
        for path, numbers in unneeded.items():
            with open(path, encoding="utf-8") as f:
                lines = f.read().split("\n")
            lines = [l for i, l in enumerate(lines, 1) if i not in numbers or not USING.match(l)]
            with open(path, "w", encoding="utf-8") as f:
                f.write("\n".join(lines))
        print(f"pass {attempt + 1}: dropped unneeded usings in {len(unneeded)} files")
    return False


if __name__ == "__main__":
    move_game_folders()
    fix_sources()
    if "--no-build" not in sys.argv:
        sys.exit(0 if drop_unneeded_usings() else 1)
