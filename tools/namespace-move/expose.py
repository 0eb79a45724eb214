#!/usr/bin/env python3
"""Turns back to public every internal type the compiler finds exposed by a public signature or out of reach."""
import re, subprocess, sys, os
sys.path.insert(0, os.path.dirname(__file__))
import fix_namespaces as ns
import internal_types as it

def declarations():
    found = {}
    for top in ("src", "tools"):
        for path in ns.source_files(top):
            if path.endswith(".cs"):
                for m in re.finditer(r"^(?:\[[^\n]*\]\s*)?internal\s[^\n]*?\b(?:class|struct|interface|enum|record|delegate\s+[^\n(]*?)\s+(\w+)", open(path, encoding="utf-8").read(), re.M):
                    found.setdefault(m.group(1), set()).add(path)
    return found

for attempt in range(20):
    build = subprocess.run(["dotnet", "build", "Lanternkeep.sln", "-v", "q", "-nologo", "-clp:NoSummary", "--no-incremental",
                            "-p:TreatWarningsAsErrors=false"], text=True, capture_output=True)
    decls = declarations()
    back = set(); others = set()
    for line in build.stdout.splitlines():
        m = ns.DIAGNOSTIC.match(line.strip())
        if not m: continue
        code, message = m.group(3), m.group(4)
        if code in it.ACCESS_ERRORS:
            quoted = re.findall(r"'([^']*)'", message)
            back |= {n for n in ns.WORD.findall(quoted[0]) if n in decls} if quoted else set()
        elif ": error" in line:
            others.add(line.strip())
    if not back:
        print("\n".join(sorted(others)) or "build clean"); break
    for name in back:
        for path in decls[name]:
            text = open(path, encoding="utf-8").read()
            text = re.sub(r"^(\[[^\n]*\]\s*)?internal(\s[^\n]*?\b(?:class|struct|interface|enum|record|delegate\s+[^\n(]*?)\s+" + name + r"\b)", r"\1public\2", text, flags=re.M)
            open(path, "w", encoding="utf-8").write(text)
    print(f"pass {attempt + 1}: {sorted(back)} back to public")
