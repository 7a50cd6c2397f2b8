#!/usr/bin/env bash
# Idle CPU of the game's first screen of "Main", in front, behind another window and minimised: the share of
# one core the whole process (every thread, the software renderer's too) takes over SECONDS of wall time.
# First, on the same display and for as long, the baseline: the same frame of a new game drawn by bare raylib
# in a process of its own at 20 and at 60 frames a second (WorldBench replay-idle); then the ratios.
#   bash bench/idle-cpu.sh [SECONDS] [SIZE] [GAME]
# GAME is the built game to measure (by default this checkout's, built in Release); the background rate is the
# game's default, 20 frames a second. The baseline is always this checkout's.
# Needs Xvfb, openbox, xdotool and x11-utils (xev). Builds the game and WorldBench in Release first.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-10}
size=${2:-540x960}
game=${3:-}
work=$(mktemp -d)
pids=()
cleanup() { for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done; rm -rf "$work"; }
trap cleanup EXIT

if [ -z "$game" ]; then
    dotnet build src/App -c Release -v quiet -nologo >/dev/null
    game=src/App/bin/Release/net10.0/KeystrokeWorks
fi
dotnet build bench/WorldBench -c Release -v quiet -nologo >/dev/null
replay=bench/WorldBench/bin/Release/net10.0/WorldBench

# A display of its own, with a window manager so that focus and minimising are real.
exec 3> "$work/display"
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
pids+=($!)
until [ -s "$work/display" ]; do sleep 0.1; done
export DISPLAY=":$(head -1 "$work/display")"
openbox --sm-disable >/dev/null 2>&1 &
pids+=($!)
until xdotool get_desktop >/dev/null 2>&1; do sleep 0.1; done

ticks() { awk '{ print $14 + $15 }' "$1"; }
# The shares of one core, in per cent, that the process (all its threads) and its main thread took over the
# coming SECONDS: "ALL MAIN".
measure() {
    local all main
    all=$(ticks "/proc/$1/stat"); main=$(ticks "/proc/$1/task/$1/stat")
    sleep "$seconds"
    all=$(( $(ticks "/proc/$1/stat") - all )); main=$(( $(ticks "/proc/$1/task/$1/stat") - main ))
    awk -v a="$all" -v m="$main" -v hz="$(getconf CLK_TCK)" -v s="$seconds" 'BEGIN { printf "%.0f %.0f", 100 * a / hz / s, 100 * m / hz / s }'
}
# "ALL MAIN" as words.
shares() { echo "$1% (main thread $2%)"; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }'; }

# The baseline at RATE frames a second, in front as the game will be, then gone before the next process starts:
# sets bare and baremain.
replay_at() {
    "$replay" replay-idle --size "$size" --fps "$1" > "$work/replay.txt" 2>&1 &
    local pid=$!
    pids+=($pid)
    until grep -qs '^Replaying' "$work/replay.txt"; do
        kill -0 "$pid" 2>/dev/null || { cat "$work/replay.txt"; exit 1; }
        sleep 0.2
    done
    sleep 2
    read -r bare baremain <<< "$(measure "$pid")"
    kill -TERM "$pid"
    wait "$pid" || true
}
replay_at 20
bare20=$bare
echo "bare raylib replay of the same frame, 20 fps: $(shares "$bare" "$baremain")"
replay_at 60
echo "bare raylib replay of the same frame, 60 fps: $(shares "$bare" "$baremain"); $(head -1 "$work/replay.txt")"
echo "  bare raylib at 20 fps: $(ratio "$bare20" "$bare") x its 60 fps"

mkdir -p "$work/data"
printf 'wait-for ConsentAcceptButton 600\ntap ConsentAcceptButton\nwait-for ProjectsTabButton 600\nwait 100000\n' > "$work/play.txt"
"$game" --data-dir "$work/data" --size "$size" --play "$work/play.txt" > "$work/log.txt" 2>&1 &
gamepid=$!
pids+=($gamepid)
until grep -qs 'Scene "Main" loaded' "$work/log.txt"; do sleep 0.2; done
window=$(xdotool search --sync --pid "$gamepid" | head -1)
# The hint's first seconds settle; then the screen is what a new player sees.
sleep 5
read -r front frontmain <<< "$(measure "$gamepid")"
echo "in front, 60 fps: $(shares "$front" "$frontmain"), $(ratio "$front" "$bare") x the bare replay"

# Another window takes the focus.
xev -geometry 200x200+900+700 >/dev/null 2>&1 &
pids+=($!)
sleep 2
read -r behind behindmain <<< "$(measure "$gamepid")"
echo "behind another window: $(shares "$behind" "$behindmain"), $(ratio "$behind" "$front") x in front"

xdotool windowminimize --sync "$window"
sleep 2
echo "minimised: $(shares $(measure "$gamepid"))"
grep -o "Drawing .*" "$work/log.txt" || true
