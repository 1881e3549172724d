#!/usr/bin/env bash
# Runs the whole test suite several times in a row while every core is kept busy, and stops at the
# first red run: a test that leans on timing or on what an earlier test left behind shows up here.
# Usage: tools/stress-tests.sh [RUNS]   (default 10)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-10}"

burners=()
stop_burners() { ((${#burners[@]} > 0)) && kill "${burners[@]}" 2>/dev/null || true; }
trap stop_burners EXIT
for _ in $(seq "$(nproc)"); do
    (while :; do :; done) &
    burners+=($!)
done

dotnet build Vessara.slnx -c Release -v quiet -nologo
start=$SECONDS
for run in $(seq "$runs"); do
    if ! dotnet test Vessara.slnx -c Release --no-build -v quiet -nologo >"${TMPDIR:-/tmp}/vessara-stress-$run.log" 2>&1; then
        grep -E "Failed |Error Message|Assert" "${TMPDIR:-/tmp}/vessara-stress-$run.log" | head -n 20 >&2
        echo "run $run of $runs failed after $((SECONDS - start)) s" >&2
        exit 1
    fi
    echo "run $run of $runs passed ($((SECONDS - start)) s so far)"
done
echo "$runs runs passed with $(nproc) cores kept busy in $((SECONDS - start)) s"
