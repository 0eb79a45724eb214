#!/usr/bin/env python3
"""One type, one file, named after it.

Splits every .cs file under src/ tests/ bench/ tools/ that holds several top-level types into one file per
type (named after the type; Foo<T> goes to Foo.cs), and renames a one-type file whose name is not its type.
Usings and the namespace line go with every piece; nested types stay where they are; a `file` type stays
with the type that uses it; a file named Type.Part.cs holding a part of Type keeps its name. The piece that
keeps most of a file takes the file's place with `git mv`, so its history follows. Running it again on a
split tree changes nothing. Unused usings left in the new files are removed by `dotnet format` at the end.

    python3 tools/namespace-move/split_types.py [--dry-run] [--no-format]
"""
import os
import re
import subprocess
import sys

ROOTS = ["src", "tests", "bench", "tools"]
# Types whose names stay as they are but whose words our file names avoid: each lives in a file named for what it does.
FILE_STEMS = {"StableAspect": "CameraLetterbox"}
TYPE_KEYWORDS = {"class", "struct", "interface", "enum", "record", "delegate"}
MODIFIERS = {"public", "internal", "private", "protected", "file", "static", "sealed", "abstract", "partial",
             "readonly", "ref", "unsafe", "new"}


STRING = re.compile(r'(\$*)(@?)(\$*)("+)')
WORD = re.compile(r"@?[A-Za-z_][A-Za-z0-9_]*")
DIRECTIVE = re.compile(r"#\s*(\w+)")


class Skip(Exception):
    """A file the script leaves alone, with the reason it prints."""


def tokens(text):
    return list(scan(text))


def scan(text, i=0, line_start=True):
    """Code tokens as (text, start, end) from i on; comments, whitespace and preprocessor lines are left out,
    and a string or character literal, interpolations and all, is one token."""
    n = len(text)
    while i < n:
        c = text[i]
        if c == "\n":
            line_start = True
            i += 1
            continue
        if c in " \t\r\ufeff":
            i += 1
            continue
        if line_start and c == "#":
            directive = DIRECTIVE.match(text, i)
            if directive and directive.group(1) in ("if", "elif", "else", "endif"):
                raise Skip("conditional compilation")
            while i < n and text[i] != "\n":
                i += 1
            continue
        line_start = False
        if text.startswith("//", i):
            while i < n and text[i] != "\n":
                i += 1
            continue
        if text.startswith("/*", i):
            end = text.find("*/", i + 2)
            i = n if end < 0 else end + 2
            continue
        string = STRING.match(text, i) if c in '$@"' else None
        if string:
            end = string_end(text, i, string)
            yield (text[i:end], i, end)
            i = end
            continue
        if c == "'":
            j = i + 1
            while j < n and text[j] != "'":
                j += 2 if text[j] == "\\" else 1
            yield (text[i:j + 1], i, j + 1)
            i = j + 1
            continue
        word = WORD.match(text, i)
        if word:
            yield (word.group(0), i, i + len(word.group(0)))
            i += len(word.group(0))
            continue
        yield (c, i, i + 1)
        i += 1


def string_end(text, i, match):
    """Index just past the string literal that starts at i."""
    dollars = len(match.group(1)) + len(match.group(3))
    verbatim = match.group(2) == "@"
    quotes = len(match.group(4))
    j = i + len(match.group(1)) + len(match.group(2)) + len(match.group(3))
    if quotes >= 3 and not verbatim:  # raw string: ends at as many quotes as it opened with
        end = text.find('"' * quotes, j + quotes)
        if end < 0:
            raise Skip("unterminated raw string")
        return end + quotes
    if quotes == 2 and not verbatim:  # the empty string ""
        return j + 2
    j += 1
    n = len(text)
    while j < n:
        ch = text[j]
        if verbatim and ch == '"':
            if text.startswith('""', j):
                j += 2
                continue
            return j + 1
        if not verbatim and ch == "\\":
            j += 2
            continue
        if not verbatim and ch == '"':
            return j + 1
        if dollars and ch == "{":
            if text.startswith("{{", j):
                j += 2
                continue
            j = interpolation_end(text, j + 1)
            continue
        j += 1
    raise Skip("unterminated string")


def interpolation_end(text, j):
    """Index just past the brace that closes an interpolation whose code starts at j."""
    depth = 1
    for tok, start, end in scan(text, j, line_start=False):
        if tok == "{":
            depth += 1
        elif tok == "}":
            depth -= 1
            if depth == 0:
                return end
    raise Skip("unterminated interpolation")


class Piece:
    def __init__(self, name, start, end, is_file_local, is_partial):
        self.name, self.start, self.end = name, start, end
        self.is_file_local, self.is_partial = is_file_local, is_partial


def parse(text):
    """The header's end (after the usings and the namespace line) and the top-level type declarations."""
    toks = tokens(text)
    k = 0
    header_end = 0
    while k < len(toks) and toks[k][0] in ("using", "global"):
        while toks[k][0] != ";":
            k += 1
        header_end = toks[k][2]
        k += 1
    if k < len(toks) and toks[k][0] == "namespace":
        while k < len(toks) and toks[k][0] not in (";", "{"):
            k += 1
        if toks[k][0] == "{":
            raise Skip("block namespace")
        header_end = toks[k][2]
        k += 1
    pieces = []
    while k < len(toks):
        first = k
        brace = paren = 0
        while True:
            if k >= len(toks):
                raise Skip("unbalanced braces")
            tok = toks[k][0]
            if tok in "([":
                paren += 1
            elif tok in ")]":
                paren -= 1
            elif tok == "{":
                brace += 1
            elif tok == "}":
                brace -= 1
                if brace == 0 and paren == 0:
                    if k + 1 < len(toks) and toks[k + 1][0] == ";":
                        k += 1
                    break
            elif tok == ";" and brace == 0 and paren == 0:
                break
            k += 1
        pieces.append(declared(toks[first:k + 1]))
        k += 1
    return header_end, pieces


def declared(item):
    """The piece an item of the namespace declares; anything but a type means the file is a program."""
    words, j, depth = [], 0, 0
    while j < len(item):
        tok = item[j][0]
        if tok == "[":
            depth += 1
        elif tok == "]":
            depth -= 1
        elif depth == 0:
            if tok in TYPE_KEYWORDS:
                name = type_name(item, j)
                return Piece(re.sub(r"^@", "", name), item[0][1], item[-1][2], "file" in words, "partial" in words)
            if tok not in MODIFIERS:
                raise Skip("top-level statements or members")
            words.append(tok)
        j += 1
    raise Skip("no declaration")


def type_name(item, j):
    kind = item[j][0]
    if kind == "delegate":
        k = j + 1
        while item[k][0] != "(":
            k += 1
        k -= 1
        if item[k][0] == ">":
            depth = 0
            while True:
                depth += {">": 1, "<": -1}.get(item[k][0], 0)
                k -= 1
                if depth == 0:
                    break
        return item[k][0]
    k = j + 1
    if kind == "record" and item[k][0] in ("class", "struct"):
        k += 1
    return item[k][0]


def file_stem(type_name):
    return FILE_STEMS.get(type_name, type_name)


def plan(path, text):
    """The pieces of one file grouped by type, biggest first, each file type beside its user; None when the
    file already is one type under its own name."""
    header_end, pieces = parse(text)
    if not pieces:
        return None
    groups = {}
    for piece in pieces:
        if not piece.is_file_local:
            groups.setdefault(piece.name, []).append(piece)
    if not groups:
        raise Skip("only file-local types")
    for piece in (p for p in pieces if p.is_file_local):
        users = [name for name, members in groups.items()
                 if any(re.search(r"\b%s\b" % re.escape(piece.name), text[m.start:m.end]) for m in members)]
        if len(users) != 1:
            raise Skip("file type %s is used by %s" % (piece.name, users or "no type"))
        groups[users[0]].append(piece)
    stem = os.path.basename(path).split(".")[0]
    if len(groups) == 1 and stem == file_stem(next(iter(groups))):
        return None
    order = sorted(groups, key=lambda name: -sum(p.end - p.start for p in groups[name]))
    return header_end, [(name, sorted(groups[name], key=lambda p: p.start)) for name in order]


def render(text, header_end, members):
    """A file of the header and the given pieces, each with the comments just above it."""
    header = text[:header_end].rstrip("\n ") + "\n"
    body = "\n\n".join(leading(text, header_end, p.start) + text[p.start:p.end] for p in members)
    return header + "\n" + body + "\n"


def leading(text, floor, start):
    """The doc comments and comments that sit directly above a piece."""
    line_start = text.rfind("\n", floor, start) + 1
    j = line_start
    while True:
        prev = text.rfind("\n", floor, j - 1) + 1 if j > floor else floor
        line = text[prev:j].strip()
        if j <= floor or not line.startswith(("//", "/*", "*")) or prev < floor:
            break
        j = prev
    return text[j:line_start] + text[line_start:start]


def split(path, dry_run, written):
    with open(path, encoding="utf-8-sig") as f:
        text = f.read()
    bom = open(path, "rb").read(3) == b"\xef\xbb\xbf"
    result = plan(path, text)
    if result is None:
        return
    header_end, groups = result
    stem = os.path.basename(path).split(".")[0]
    main_name, main_members = groups[0]
    main_path = path if stem == file_stem(main_name) else os.path.join(os.path.dirname(path), file_stem(main_name) + ".cs")
    others = [(name, members, os.path.join(os.path.dirname(path), file_stem(name) + ".cs")) for name, members in groups[1:]]
    taken = [target for _, _, target in others if os.path.exists(target) and target != path]
    if main_path != path and os.path.exists(main_path):
        taken.append(main_path)
    if taken:
        raise Skip("would overwrite " + ", ".join(taken))
    print("%s -> %s" % (path, ", ".join([main_path] + [t for _, _, t in others])))
    if dry_run:
        return
    if main_path != path:
        subprocess.run(["git", "mv", path, main_path], check=True)
    write(main_path, render(text, header_end, main_members), bom)
    written.append(main_path)
    for name, members, target in others:
        write(target, render(text, header_end, members), bom)
        subprocess.run(["git", "add", target], check=True)
        written.append(target)


def write(path, text, bom):
    with open(path, "w", encoding="utf-8-sig" if bom else "utf-8", newline="\n") as f:
        f.write(text)


def sources(repo):
    for root in ROOTS:
        for folder, dirs, files in os.walk(os.path.join(repo, root)):
            dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj"))
            for name in sorted(files):
                if name.endswith(".cs"):
                    yield os.path.relpath(os.path.join(folder, name), repo)


def remove_unused_usings(repo, files):
    """Each new file took every using of the file it came from; the formatter drops those it does not need."""
    if not files:
        return
    subprocess.run(["dotnet", "format", "style", "Lanternkeep.sln", "--diagnostics", "IDE0005", "--severity", "info",
                    "--include"] + files, cwd=repo, check=True)


def main(argv):
    repo = subprocess.run(["git", "rev-parse", "--show-toplevel"], capture_output=True, text=True, check=True).stdout.strip()
    os.chdir(repo)
    dry_run = "--dry-run" in argv
    written, skipped = [], []
    for path in sources(repo):
        try:
            split(path, dry_run, written)
        except Skip as reason:
            skipped.append("%s: %s" % (path, reason))
    for line in skipped:
        print("left as it is: " + line, file=sys.stderr)
    if not dry_run and "--no-format" not in argv:
        remove_unused_usings(repo, written)
    print("%d files written, %d left as they are" % (len(written), len(skipped)))


if __name__ == "__main__":
    main(sys.argv[1:])
