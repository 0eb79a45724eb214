#!/usr/bin/env bash
# Builds the fuzz targets afresh and fuzzes all of them at once, each on one core for SECONDS (30 by default):
#   tools/fuzz/all.sh [SECONDS]
# Fails when any target crashed or hung; its inputs are then in artifacts/fuzz/TARGET/*/crashes and */hangs.
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds=${1:-30}
bash tools/fuzz/build.sh
pids=()
targets=()
for seeds in tests/Lanternkeep.Fuzz/Seeds/*/; do
  target=$(basename "$seeds")
  bash tools/fuzz/run.sh "$target" "$seconds" 1 > "artifacts/fuzz/$target.txt" 2>&1 & pids+=($!)
  targets+=("$target")
done
status=0
for i in "${!pids[@]}"; do
  wait "${pids[$i]}" || { status=1; echo "fuzzing ${targets[$i]} failed:"; }
  cat "artifacts/fuzz/${targets[$i]}.txt"
done
exit "$status"
