#!/usr/bin/env bash
# Runs CI as it runs for real, several times in a row: each time a fresh clone of main in a new folder,
# then `bash .ci/run` there. Stops at the first red run.
# Usage: tools/ci-fresh-clones.sh [RUNS]   (default 10)
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
runs="${1:-10}"
start=$SECONDS
for run in $(seq "$runs"); do
    folder="$(mktemp -d)"
    git clone -q --branch main "$repo" "$folder/vessara"
    if ! (cd "$folder/vessara" && CI=true bash .ci/run </dev/null >"$folder/ci.log" 2>&1); then
        tail -n 30 "$folder/ci.log" >&2
        echo "run $run of $runs failed in $folder after $((SECONDS - start)) s" >&2
        exit 1
    fi
    rm -rf "$folder"
    echo "run $run of $runs passed ($((SECONDS - start)) s so far)"
done
echo "$runs fresh-clone CI runs passed in $((SECONDS - start)) s"
