#!/usr/bin/env bash
# Measures what the real window costs while nobody touches it: the share of one processor that it uses over a stretch
# of seconds shown, covered by another window and minimised, drawing in software and with OpenGL, and its resident
# memory once shown. It runs under an Xvfb screen of its own with openbox, on which each run starts the window afresh
# at the size that it takes on a desktop of that screen (as tall as comfortably fits). It checks first for every
# program that it calls and names in one line those missing, with the Debian packages that bring them.
#
#   tools/idle-cost.sh [--runs N] [--seconds S] [--settle S] [--screen WxH] [--data-dir DIR] [--escape-after S]
#                      [--open NAME] [--states LIST] [--drawing software|opengl|both] [--game PATH] [--picture DIR]
#
# DIR is a data folder to start from (for instance one that `workbench play --until 1-6 --data-dir DIR` left); each run
# starts from a fresh copy of it, so that every run shows the same mission. Without it each run starts on an empty
# folder: a new account, on the greeting of its first screen. With --escape-after, Escape is pressed S seconds after
# the window shows and again every 2 s until the mission is playable and shows no popup (the window says so in its
# log), and only then settles: in a folder of a player coming back it closes the popups that greet them, to measure
# the mission itself. With --open, the window opens NAME over the mission 2 s after the mission shows no popup: chest
# (the chest of a mission's end, closed), new-cards (the new card screen), level-up (a card's level-up), loot (the
# list of a reward), all four with turning rays, or campaign-map; in a folder of a player coming back Escape closes
# their greeting first, from 2 s unless --escape-after says when. The window takes both from a hidden launch option
# (--measured-screen), which only this script uses. LIST names the states measured one after the other in each run,
# from shown, covered and minimised, by default all three. The screen is 1280x1024 by default; 1080x1920 is a tall
# one. PATH is the window's program to measure, by default the Release build of src/Desktop; --escape-after and --open
# need one that has the hidden option. With --picture, the screen is saved as a PNG in DIR once settled, to see what
# was measured. Prints one line a run, with the window's size and the load average beside it (other work on the
# machine lowers what the window gets), then the median of each state for each way of drawing.
set -euo pipefail

runs=5
seconds=20
settle=15
screen=1280x1024
data=""
drawing=both
escape=""
open=""
states=shown,covered,minimised
pictures=""
root="$(cd "$(dirname "$0")/.." && pwd)"
game="$root/src/Desktop/bin/Release/net10.0/Delvo"
while (($#)); do
    case "$1" in
        --runs) runs="$2"; shift 2 ;;
        --seconds) seconds="$2"; shift 2 ;;
        --settle) settle="$2"; shift 2 ;;
        --screen) screen="$2"; shift 2 ;;
        --data-dir) data="$2"; shift 2 ;;
        --drawing) drawing="$2"; shift 2 ;;
        --game) game="$2"; shift 2 ;;
        --escape-after) escape="$2"; shift 2 ;;
        --open) open="$2"; shift 2 ;;
        --states) states="$2"; shift 2 ;;
        --picture) pictures="$2"; shift 2 ;;
        *) echo "Unknown argument: $1" >&2; exit 2 ;;
    esac
done

[[ "$screen" =~ ^([0-9]+)x([0-9]+)$ ]] || { echo "--screen takes WxH, such as 1080x1920" >&2; exit 2; }
case "$drawing" in software | opengl | both) ;; *) echo "--drawing takes software, opengl or both" >&2; exit 2 ;; esac
IFS=, read -r -a measured <<<"$states"
for state in "${measured[@]}"; do
    case "$state" in shown | covered | minimised) ;; *) echo "Unknown state: $state" >&2; exit 2 ;; esac
done
[[ -z "$open" || -n "$escape" ]] || escape=2

# Every program called below, and the Debian package that brings it.
declare -A packages=(
    [Xvfb]=xvfb [openbox]=openbox [xdotool]=xdotool [xdpyinfo]=x11-utils [awk]=gawk [getconf]=libc-bin
)
[[ ",$states," != *,covered,* ]] || packages[xlogo]=x11-apps
[[ -z "$pictures" ]] || packages+=([xwd]=x11-apps [convert]=imagemagick)
missing=() needed=()
for program in "${!packages[@]}"; do
    command -v "$program" >/dev/null || { missing+=("$program"); needed+=("${packages[$program]}"); }
done
if ((${#missing[@]})); then
    echo "Missing ${missing[*]} (Debian: $(printf '%s\n' "${needed[@]}" | sort -u | paste -sd' '))" >&2
    exit 1
fi
[[ -x "$game" ]] || { echo "Build the window first: dotnet build -c Release src/Desktop" >&2; exit 1; }
[[ -z "$data" || -d "$data" ]] || { echo "No data folder at $data" >&2; exit 1; }
[[ -z "$pictures" ]] || mkdir -p "$pictures"

scratch="$(mktemp -d -t delvo-idle-XXXXXX)"
pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
    wait 2>/dev/null || true
    rm -rf "$scratch"
}
trap cleanup EXIT

# Xvfb picks a free display itself and names it once it listens.
Xvfb -displayfd 3 -screen 0 "${screen}x24" -nolisten tcp 3>"$scratch/display" 2>"$scratch/xvfb.txt" &
pids+=($!)
for _ in $(seq 100); do [[ -s "$scratch/display" ]] && break; sleep 0.1; done
[[ -s "$scratch/display" ]] || { echo "Xvfb did not start: $(tail -1 "$scratch/xvfb.txt")" >&2; exit 1; }
export DISPLAY=":$(head -1 "$scratch/display")"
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

# What the window writes in its log once the mission is playable and shows no popup.
clear_line="No popup shows over the mission."

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR) print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

measure() {
    local flag="$1" run="$2" folder="$scratch/run"
    rm -rf "$folder"
    if [[ -n "$data" ]]; then
        cp -r "$data" "$folder"
        rm -f "$folder/lock"
    else
        mkdir "$folder"
    fi
    local extra=()
    if [[ -n "$open" ]]; then
        extra=(--measured-screen "$open")
    elif [[ -n "$escape" ]]; then
        extra=(--measured-screen mission)
    fi
    "$game" "--$flag" --data-dir "$folder" "${extra[@]}" >"$scratch/out.txt" 2>&1 &
    local pid=$!
    local window=""
    for _ in $(seq 240); do
        window="$(xdotool search --onlyvisible --name '^Delvo$' 2>/dev/null | head -1 || true)"
        [[ -z "$window" ]] && kill -0 "$pid" 2>/dev/null || break
        sleep 0.5
    done
    [[ -n "$window" ]] || { echo "run $run: no window opened: $(tail -3 "$scratch/out.txt")" >&2; exit 1; }
    local size
    size="$(xdotool getwindowgeometry "$window" | awk '/Geometry/ { print $2 }')"
    if [[ -n "$escape" ]]; then
        sleep "$escape"
        local presses=0
        until grep -q "$clear_line" "$folder/log.txt" 2>/dev/null; do
            if ((presses++ == 30)); then
                echo "run $run: the mission still shows a popup after 30 presses of Escape" >&2
                break
            fi
            xdotool key --window "$window" Escape
            sleep 2
        done
    fi
    sleep "$settle"
    if [[ -n "$open" ]] && ! grep -q "Opened $open for measuring" "$folder/log.txt" 2>/dev/null; then
        echo "run $run: $open did not open; the figures are of what shows instead" >&2
    fi
    [[ -z "$pictures" ]] || xwd -root -silent | convert xwd:- "$pictures/${open:-start}-$flag-$run.png"
    local line="$flag\t$run\t$size" memory=""
    for state in "${measured[@]}"; do
        case "$state" in
            shown)
                line+="\t$(share "$pid")"
                memory="$(resident_mb "$pid")"
                ;;
            covered)
                xlogo -geometry "$screen+0+0" &
                local cover=$!
                sleep 2
                line+="\t$(share "$pid")"
                kill "$cover"
                wait "$cover" 2>/dev/null || true
                sleep 2
                ;;
            minimised)
                xdotool windowminimize "$window"
                sleep 2
                line+="\t$(share "$pid")"
                xdotool windowactivate "$window" 2>/dev/null || true
                sleep 2
                ;;
        esac
    done
    kill -TERM "$pid"
    wait "$pid" || true
    echo -e "$line\t${memory:--}\t$(cut -d' ' -f1 /proc/loadavg)"
    grep -h "Drawing" "$folder/log.txt" 2>/dev/null | head -1 >&2 || true
}

header="drawing\trun\twindow"
for state in "${measured[@]}"; do header+="\t$state"; done
echo -e "$header\tresident MB (shown)\tload"
results="$scratch/results.txt"
flags=(software opengl)
[[ "$drawing" == both ]] || flags=("$drawing")
for flag in "${flags[@]}"; do
    for run in $(seq "$runs"); do
        measure "$flag" "$run" | tee -a "$results"
    done
done
echo "median of $runs runs of $seconds s on a $screen screen${open:+ with $open open}, processors:"
echo -e "drawing\t${states//,/\\t}\tresident MB (shown)"
for flag in "${flags[@]}"; do
    line="$flag"
    for column in $(seq 4 $((${#measured[@]} + 4))); do
        line+="\t$(awk -F'\t' -v f="$flag" -v c="$column" '$1 == f { print $c }' "$results" | { grep -v '^-$' || true; } | median)"
    done
    echo -e "$line"
done
