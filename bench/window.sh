#!/usr/bin/env bash
# The game's window against a bare MonoGame window of our own (one sprite, one text, 1280x720, 60 frames a
# second), both self-contained ReadyToRun builds (the game's is its release build, trimmed), on one virtual X
# screen, one program at a time. Prints
# the medians of each figure over the runs and the ratios game/bare:
#   start-up     wall seconds from the process starting to its first frame drawn
#   resting      CPU seconds per second on the dashboard, after the splash has gone
#   autoplay     CPU seconds per second while a match plays itself at normal speed
#   peak memory  the process's peak resident set (VmHWM); for the game, of the autoplay runs
# Needs Xvfb, Mesa's software OpenGL and fontconfig with a TrueType font (the packages .ci/run installs).
# RUNS (default 3), WARM_UP and MEASURE (seconds, default 6 and 10) change the runs.
set -euo pipefail
cd "$(dirname "$0")/.."

runs="${RUNS:-3}"
warm_up="${WARM_UP:-6}"
measure="${MEASURE:-10}"
lifetime=$((warm_up + measure + 2))

work="$(mktemp -d)"
display_number=$((90 + RANDOM % 400))
cleanup() {
    [[ -n "${xvfb_pid:-}" ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

echo "building both windows (self-contained, ReadyToRun)" >&2
dotnet publish src/Vessara.Desktop -c Release -p:PublishProfile=ReadyToRun -o "$work/game" >"$work/build.log" 2>&1 \
    || { cat "$work/build.log" >&2; exit 1; }
dotnet publish bench/Vessara.BareWindow -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
    -o "$work/bare" >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 1; }

font="$(fc-match -f '%{file}' 'DejaVu Sans')"
Xvfb ":$display_number" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
export DISPLAY=":$display_number"
sleep 1

ticks_per_second="$(getconf CLK_TCK)"
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

# One run: starts the program, waits out the warm-up, measures its CPU over the next seconds, reads its
# peak memory and its start-up line. Prints "startup cpu_per_second peak_mib".
run() {
    local out="$work/run.out"
    "$@" >"$out" 2>&1 &
    local pid=$!
    sleep "$warm_up"
    local before after
    before="$(cpu_ticks "$pid")"
    sleep "$measure"
    after="$(cpu_ticks "$pid")"
    local peak_kib
    peak_kib="$(awk '/^VmHWM:/ { print $2 }' "/proc/$pid/status")"
    wait "$pid" || true
    # The bare window prints its start-up line; the game keeps it in the log of its data folder.
    local data="" previous="" arg
    for arg in "$@"; do [[ "$previous" == --data-dir ]] && data="$arg"; previous="$arg"; done
    local startup
    startup="$(cat "$out" ${data:+"$data/vessara.log"} 2>/dev/null | sed -n 's/.*First frame drawn \([0-9.]*\) s after the process started.*/\1/p' | head -n 1)"
    [[ -n "$startup" ]] || { echo "no first frame reported by: $*" >&2; cat "$out" >&2; exit 1; }
    awk -v s="$startup" -v b="$before" -v a="$after" -v t="$ticks_per_second" -v m="$measure" -v p="$peak_kib" \
        'BEGIN { printf "%s %.4f %.1f\n", s, (a - b) / t / m, p / 1024 }'
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$work/bare.txt"
: >"$work/resting.txt"
: >"$work/autoplay.txt"
for ((i = 1; i <= runs; i++)); do
    echo "run $i of $runs" >&2
    run "$work/bare/bare-window" assets/UI/dashboard_bg.png "$font" "$lifetime" >>"$work/bare.txt"
    run "$work/game/vessara" --data-dir "$work/resting-$i" --seed "$i" --exit-after "$lifetime" >>"$work/resting.txt"
    run "$work/game/vessara" --data-dir "$work/autoplay-$i" --seed "$i" --autoplay --exit-after "$lifetime" >>"$work/autoplay.txt"
done

column_median() { awk -v c="$2" '{ print $c }' "$work/$1.txt" | median; }
bare_startup="$(column_median bare 1)"
bare_cpu="$(column_median bare 2)"
bare_peak="$(column_median bare 3)"
game_startup="$(column_median resting 1)"
resting_cpu="$(column_median resting 2)"
autoplay_cpu="$(column_median autoplay 2)"
game_peak="$(column_median autoplay 3)"

awk -v bs="$bare_startup" -v gs="$game_startup" -v bc="$bare_cpu" -v rc="$resting_cpu" -v ac="$autoplay_cpu" \
    -v bp="$bare_peak" -v gp="$game_peak" -v runs="$runs" 'BEGIN {
    printf "medians of %d runs; bare window: one sprite and one text at 60 frames a second\n", runs
    printf "%-34s %10s %10s %8s %8s\n", "figure", "bare", "game", "ratio", "target"
    printf "%-34s %10.3f %10.3f %7.2fx %8s\n", "start-up to first frame (s)", bs, gs, gs / bs, "<= 1.0x"
    printf "%-34s %10.3f %10.3f %7.2fx %8s\n", "CPU per second, resting (s/s)", bc, rc, rc / bc, "<= 0.1x"
    printf "%-34s %10.3f %10.3f %7.2fx %8s\n", "CPU per second, autoplay (s/s)", bc, ac, ac / bc, "<= 1.5x"
    printf "%-34s %10.1f %10.1f %7.2fx %8s\n", "peak memory (MiB)", bp, gp, gp / bp, "<= 1.15x"
}'
