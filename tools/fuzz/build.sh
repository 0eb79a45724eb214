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
touch "$bin/instrumented"
