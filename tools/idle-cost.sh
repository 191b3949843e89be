#!/usr/bin/env bash
# Measures what the real window costs while nobody touches it: the share of one processor that it uses over a stretch
# of seconds shown, covered by another window and minimised, drawing in software and with OpenGL, and its resident
# memory at the end of each. Runs under its own Xvfb with openbox, so it needs Xvfb, openbox, xdotool and xlogo
# (Debian: xvfb openbox xdotool x11-apps).
#
#   tools/idle-cost.sh [--runs N] [--seconds S] [--settle S] [--data-dir DIR] [--drawing software|opengl|both]
#                      [--game PATH] [--escape-after S]
#
# DIR is a data folder to start from (for instance one that `workbench play --until 1-3 --data-dir DIR` left); each run
# starts from a fresh copy of it, so that every run shows the same mission. Without it a new account is made the same
# way. PATH is the window's program to measure, by default the Release build of src/Desktop. With --escape-after,
# Escape is pressed S seconds after the window shows, before settling: it closes the popup that greets a player coming
# back, to measure the map itself. Prints one line a run and then the median of each state.
set -euo pipefail

runs=5
seconds=20
settle=15
data=""
drawing=both
escape=""
root="$(cd "$(dirname "$0")/.." && pwd)"
game="$root/src/Desktop/bin/Release/net10.0/Delvo"
while (($#)); do
    case "$1" in
        --runs) runs="$2"; shift 2 ;;
        --seconds) seconds="$2"; shift 2 ;;
        --settle) settle="$2"; shift 2 ;;
        --data-dir) data="$2"; shift 2 ;;
        --drawing) drawing="$2"; shift 2 ;;
        --game) game="$2"; shift 2 ;;
        --escape-after) escape="$2"; shift 2 ;;
        *) echo "Unknown argument: $1" >&2; exit 2 ;;
    esac
done

scratch="$(mktemp -d -t delvo-idle-XXXXXX)"
pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
    wait 2>/dev/null || true
    rm -rf "$scratch"
}
trap cleanup EXIT

[[ -x "$game" ]] || { echo "Build the window first: dotnet build -c Release src/Desktop" >&2; exit 1; }
if [[ -z "$data" ]]; then
    data="$scratch/account"
    dotnet run -c Release --project "$root/tools/Workbench" -- play --until 1-3 --data-dir "$data" >&2
fi

display=":$((90 + RANDOM % 100))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp &
pids+=($!)
export DISPLAY="$display"
for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
openbox >/dev/null 2>&1 &
pids+=($!)
sleep 1

ticks_per_second="$(getconf CLK_TCK)"
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
resident_mb() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }

# Processor share of a process over the next $seconds seconds.
share() {
    local before after
    before="$(cpu_ticks "$1")"
    sleep "$seconds"
    after="$(cpu_ticks "$1")"
    awk -v ticks="$((after - before))" -v hz="$ticks_per_second" -v s="$seconds" 'BEGIN { printf "%.3f", ticks / hz / s }'
}

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

measure() {
    local flag="$1" run="$2" folder="$scratch/run"
    rm -rf "$folder"
    cp -r "$data" "$folder"
    rm -f "$folder/lock"
    "$game" "--$flag" --data-dir "$folder" >"$scratch/out.txt" 2>&1 &
    local pid=$!
    local window
    window="$(xdotool search --sync --onlyvisible --name '^Delvo$' | head -1)"
    if [[ -n "$escape" ]]; then
        sleep "$escape"
        xdotool key --window "$window" Escape
    fi
    sleep "$settle"
    local shown covered minimised memory
    shown="$(share "$pid")"
    memory="$(resident_mb "$pid")"

    xlogo -geometry 1280x1024+0+0 &
    local cover=$!
    sleep 2
    covered="$(share "$pid")"
    kill "$cover"
    wait "$cover" 2>/dev/null || true
    sleep 2

    xdotool windowminimize "$window"
    sleep 2
    minimised="$(share "$pid")"
    kill -TERM "$pid"
    wait "$pid" || true
    echo -e "$flag\t$run\t$shown\t$covered\t$minimised\t$memory"
    grep -h "Drawing" "$folder/log.txt" 2>/dev/null | head -1 >&2 || true
}

echo -e "drawing\trun\tshown\tcovered\tminimised\tresident MB (shown)"
results="$scratch/results.txt"
flags=(software opengl)
[[ "$drawing" == both ]] || flags=("$drawing")
for flag in "${flags[@]}"; do
    for run in $(seq "$runs"); do
        measure "$flag" "$run" | tee -a "$results"
    done
done
echo "median of $runs runs of $seconds s, processors:"
for flag in "${flags[@]}"; do
    line="$flag"
    for column in 3 4 5 6; do
        line+="\t$(awk -F'\t' -v f="$flag" -v c="$column" '$1 == f { print $c }' "$results" | median)"
    done
    echo -e "$line"
done
