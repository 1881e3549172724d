#!/usr/bin/env bash
# Kills the real game with SIGKILL at random moments of autoplay runs, again and again on one data
# folder, and checks after each kill that the store still parses and holds exactly the coins of the
# last "profile stored" line of the log, and every change of coins the log shows was stored by the save
# after it: a kill may cost the moment it lands in, never a stored coin.
# Usage: tools/kill-test.sh [KILLS] [MAX_SECONDS]   (default 30 kills, each within 10 s of the start)
# Needs a Release build (dotnet build -c Release) and python3; runs itself under Xvfb when there is no display.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" "$@"
fi
kills="${1:-30}"
longest="${2:-10}"
game="$repo/src/Vessara.Desktop/bin/Release/net10.0/vessara.dll"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

check_store() {
    python3 - "$data" <<'PY'
import json, pathlib, re, sys
folder = pathlib.Path(sys.argv[1])
logs = sorted(folder.glob("vessara*.log*"), key=lambda p: p.stat().st_mtime)
stored = None
changed = None
for log in logs:
    for line in log.read_text(errors="replace").splitlines():
        m = re.search(r"profile stored: coins=(-?[0-9.eE+]+) played=(\d+) won=(\d+)", line)
        if m:
            stored = (int(float(m.group(1))), int(m.group(2)), int(m.group(3)))
            if changed is not None and stored[0] != changed:
                print(f"coins changed to {changed}, but the next save stored {stored[0]}"); sys.exit(1)
            changed = None
        m = re.search(r"coins [+-]\d+ \(.*\): balance (-?[\d.]+)", line)
        if m:
            changed = int(float(m.group(1)))
store_file = folder / "settings.json"
if not store_file.exists():
    if stored is None:
        print("nothing stored yet"); sys.exit(0)
    print("the log says a profile was stored, but there is no store"); sys.exit(1)
store = json.loads(store_file.read_text(encoding="utf-8-sig"))
profile = json.loads(store["strings"]["playerInfo"])
coins = int(profile["myInfo"]["chip"])
played = profile["userStatistic"]["totalGamePlay"]
won = profile["userStatistic"]["totalGameWon"]
if stored is None:
    print(f"store has coins={coins} but the log has no profile stored line"); sys.exit(1)
if (coins, played, won) != stored:
    print(f"store has coins={coins} played={played} won={won}; the log last said {stored}"); sys.exit(1)
print(f"coins={coins} played={played} won={won}")
PY
}

for kill in $(seq "$kills"); do
    dotnet "$game" --data-dir "$data" --seed "$kill" --autoplay --speed 100 >/dev/null 2>&1 &
    pid=$!
    sleep "$(python3 -c "import random; print(round(random.uniform(1.5, $longest), 2))")"
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    if ! result="$(check_store)"; then
        echo "kill $kill of $kills: $result" >&2
        exit 1
    fi
    echo "kill $kill of $kills: $result"
done
echo "$kills kills, every store intact"
