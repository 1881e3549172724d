#!/usr/bin/env bash
# Plays whole matches in the real window with the Expert robots at every seat but the player's (autoplay
# plays that one the same way) at normal speed, and reads the frame log: for every second of play, from
# the first card of a match to its payout, the longest frame's work. Prints the longest, and exits 1 when
# a frame of play took more than 33 ms (two frames at 60 a second: a hitch a player sees).
# Usage: tools/expert-frames.sh [MATCHES] [MAX_SECONDS]   (default 1 match, within 1200 s)
# Needs a Release build (dotnet build -c Release) and python3; runs itself under Xvfb when there is no display.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" "$@"
fi
matches="${1:-1}"
longest="${2:-1200}"
game="$repo/src/Vessara.Desktop/bin/Release/net10.0/vessara.dll"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# A first start makes the store; the level is then stored the way the settings screen stores it.
dotnet "$game" --data-dir "$data" --exit-after 5 >/dev/null 2>&1
python3 - "$data/settings.json" <<'PY'
import json, sys
path = sys.argv[1]
store = json.load(open(path))
store.setdefault("ints", {})["robotLevel"] = 1
json.dump(store, open(path, "w"))
PY
rm -f "$data/settings.json.bak"

dotnet "$game" --data-dir "$data" --autoplay --show-redraws --exit-after "$longest" >/dev/null 2>&1 &
pid=$!
log="$data/vessara.log"
until [[ "$(grep -c 'match payout' "$log" 2>/dev/null || true)" -ge "$matches" ]]; do
    if ! kill -0 "$pid" 2>/dev/null; then break; fi
    sleep 5
done
kill "$pid" 2>/dev/null || true
wait "$pid" 2>/dev/null || true

python3 - "$log" "$matches" <<'PY'
import re, sys
lines = open(sys.argv[1], errors="replace").read().splitlines()
wanted = int(sys.argv[2])
playing, frames, played, ended = False, [], 0, 0
for line in lines:
    if "HighCard" in line:
        playing = True
    m = re.search(r"Redraws: (\d+) a second, longest frame ([\d.]+) ms", line)
    if m and playing:
        frames.append(float(m.group(2)))
    if "match payout" in line:
        playing = False
        ended += 1
if ended < wanted:
    print(f"expert-frames: only {ended} of {wanted} matches ended in time"); sys.exit(1)
over = [f for f in frames if f > 33]
print(f"expert-frames: {ended} matches, {len(frames)} seconds of play, longest frame {max(frames):.1f} ms, "
      f"seconds with a frame over 33 ms: {len(over)}")
sys.exit(1 if over else 0)
PY
