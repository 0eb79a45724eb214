#!/usr/bin/env bash
# Publishes the desktop game self-contained, one folder per runtime, ready to copy to a player's machine:
#   tools/publish.sh [RID ...]      (default: linux-x64 win-x64 osx-arm64)
# Each folder lands in artifacts/publish/RID; LANTERNKEEP_ARTIFACTS moves the whole artifacts folder.
# Builds go to the artifacts folder too, so publishing never disturbs the working tree's bin/ and obj/.
set -euo pipefail
cd "$(dirname "$0")/.."
artifacts=${LANTERNKEEP_ARTIFACTS:-artifacts}
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
# The time server program ships beside the game, for players who host their own.
for rid in "${rids[@]}"; do
  for project in src/Lanternkeep.Desktop src/Lanternkeep.TimeServer; do
    dotnet publish "$project" -c Release -r "$rid" --self-contained \
      --artifacts-path "$artifacts/build" -o "$artifacts/publish/$rid" -nologo
  done
done
