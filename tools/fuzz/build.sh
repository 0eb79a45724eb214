#!/usr/bin/env bash
# Builds the fuzz targets into artifacts/fuzz/bin and instruments the game's own assemblies with sharpfuzz.
set -euo pipefail
cd "$(dirname "$0")/../.."
bin=artifacts/fuzz/bin
rm -rf "$bin"
dotnet tool restore > /dev/null
dotnet build tests/Lanternkeep.Fuzz -c Release -o "$bin" -warnaserror -nologo -v quiet
for assembly in Lanternkeep Lanternkeep.Engine Lanternkeep.Leaderboard.Contracts Lanternkeep.Leaderboard.Storage; do
  dotnet tool run sharpfuzz "$bin/$assembly.dll"
done
# The targets' own classes too (not the entry point, which runs before SharpFuzz maps the coverage memory):
# SharpFuzz may read the first input before afl-fuzz has written it, and a target that refuses an empty
# input before reaching the game's code would leave no trace at all.
dotnet tool run sharpfuzz "$bin/Lanternkeep.Fuzz.dll" Lanternkeep.Fuzz
touch "$bin/instrumented"
