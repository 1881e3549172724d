#!/usr/bin/env bash
# Runs the generator twice into fresh folders and fails unless both runs wrote identical bytes.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build "$here" -c Release --nologo -v quiet
for run in first second; do
  dotnet run --project "$here" -c Release --no-build -- "$work/$run/assets" > /dev/null
done
if diff -r "$work/first" "$work/second" > /dev/null; then
  echo "deterministic: $(find "$work/first" -type f | wc -l) files identical across two runs"
else
  diff -rq "$work/first" "$work/second" >&2
  echo "not deterministic" >&2
  exit 1
fi
