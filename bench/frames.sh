#!/usr/bin/env bash
# The frame benchmark: for every place — each circuit's one-lap race against five computer cars,
# and each drag strip — times the race frame in the window (Release build, high quality, the
# autopilot driving, measured after the start so the pack is racing), reads what the renderers
# issued per frame, times the bare raylib reference drawing that same load, and prints one
# table of both and the ratio of their medians. A place that fails gets a row saying so.
#
#   bench/frames.sh [--quick] [--scenes LIST] [--frames N] [--skip S] [--pairs K]
#
# Without a display it runs itself under xvfb-run at 1280x720.
set -u

usage() {
    cat <<'EOF'
Usage: bench/frames.sh [--quick] [--scenes LIST] [--frames N] [--skip S] [--pairs K]

  --quick      three places (a circuit, a second circuit, a drag strip) and 300 frames, to try it out
  --scenes L   only the places of these scenes, given as a comma-separated list such as 37,39, to
               time again the places a run left in doubt
  --frames N   frames measured per run (default 600)
  --skip S     seconds of the race played before measuring (default 15: the eight-second start
               wait, then the pack under way)
  --pairs K    time each place K times, race and reference in turn, and print the medians of
               the runs' figures (default 1; on a busy machine 3 or more steady the ratio)
EOF
}

quick=0
scenes=""
frames=600
frames_given=0
skip=15
pairs=1
while [ $# -gt 0 ]; do
    case "$1" in
        --quick) quick=1 ;;
        --scenes) scenes="${2:-}"; shift ;;
        --frames) frames="${2:-}"; frames_given=1; shift ;;
        --skip) skip="${2:-}"; shift ;;
        --pairs) pairs="${2:-}"; shift ;;
        -h|--help) usage; exit 0 ;;
        *) echo "Unknown option '$1'." >&2; usage >&2; exit 2 ;;
    esac
    shift
done
if ! [[ "$frames" =~ ^[0-9]+$ ]] || [ "$frames" -lt 1 ]; then echo "--frames needs a whole number of 1 or more." >&2; exit 2; fi
if ! [[ "$skip" =~ ^[0-9]+(\.[0-9]+)?$ ]]; then echo "--skip needs a number of seconds." >&2; exit 2; fi
if ! [[ "$pairs" =~ ^[0-9]+$ ]] || [ "$pairs" -lt 1 ]; then echo "--pairs needs a whole number of 1 or more." >&2; exit 2; fi
if [ -n "$scenes" ] && ! [[ "$scenes" =~ ^[0-9]+(,[0-9]+)*$ ]]; then echo "--scenes needs scene numbers separated by commas, such as 37,39." >&2; exit 2; fi
if [ "$quick" = 1 ] && [ "$frames_given" = 0 ]; then frames=300; fi

if [ -z "${DISPLAY:-}" ]; then
    if ! command -v xvfb-run >/dev/null; then echo "No display and no xvfb-run: install xvfb." >&2; exit 2; fi
    exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" $([ "$quick" = 1 ] && echo --quick) $([ -n "$scenes" ] && echo --scenes "$scenes") \
        --frames "$frames" --skip "$skip" --pairs "$pairs"
fi

cd "$(dirname "$0")/.."
# Scene index and place: the one-lap block (five computer cars) and the drag block.
places=(
    "31 addisababa" "32 dakar" "33 dusseldorf" "34 madrid" "35 maryland"
    "36 moscow" "37 sanpaulo" "38 sydney" "39 tokyo" "40 toronto"
    "141 seoul" "142 beijing" "143 swansea"
)
if [ "$quick" = 1 ]; then places=("31 addisababa" "39 tokyo" "141 seoul"); fi
if [ -n "$scenes" ]; then
    chosen=()
    for scene in ${scenes//,/ }; do
        found=""
        for entry in "${places[@]}"; do
            if [ "${entry%% *}" = "$scene" ]; then found=$entry; fi
        done
        if [ -z "$found" ]; then echo "Scene $scene is not one of the timed places (${places[*]%% *})." >&2; exit 2; fi
        chosen+=("$found")
    done
    places=("${chosen[@]}")
fi

echo "Building (Release)..." >&2
for project in src/App bench/Brakka.FrameReference; do
    if ! build_log=$(dotnet build -c Release "$project" 2>&1); then
        echo "$build_log" | tail -20 >&2
        echo "The build of $project failed." >&2
        exit 1
    fi
done
game=src/App/bin/Release/net10.0/brakka
reference=bench/Brakka.FrameReference/bin/Release/net10.0/Brakka.FrameReference

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A run that hangs becomes a failed row: skipping plays at about real speed, plus build-up and frames.
limit=$(awk -v s="$skip" -v f="$frames" 'BEGIN { printf "%d", 120 + 3 * s + f * 0.2 }')

# The first (the frame's own, not a texture pass's) figure under a name in a JSON line.
number() { grep -o "\"$1\":[0-9.]*" "$2" | head -n 1 | cut -d : -f 2; }
ms() { awk -v t="$1" 'BEGIN { printf "%.2f", t }'; }
# The median of the figures given (the mean of the middle two of an even count).
median() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }

# Why a run gave no figures: its last line on standard error that is not one of raylib's warnings
# (or the last warning, when that is all there is), and its exit code.
why() {
    local reason
    reason=$(grep -v -e '^WARNING' -e '^INFO' -e '^\s*$' "$1" | tail -n 1)
    [ -n "$reason" ] || reason=$(grep -v '^\s*$' "$1" | tail -n 1)
    echo "exit code $2: ${reason:0:80}"
}

# Runs a timed program (OUT ERR JSON, then the command) until it prints its JSON line, at most
# twice: on a machine shared with other work the virtual display now and then refuses a window.
timed() {
    local out=$1 err=$2 json=$3 attempt
    shift 3
    for attempt in 1 2; do
        timeout "$limit" "$@" >"$out" 2>"$err"
        code=$?
        grep -m 1 '^{"frames"' "$out" >"$json" && return 0
    done
    return 1
}

table_row() { printf '| %-11s | %-5s | %11s | %8s | %13s | %10s | %5s | %6s | %9s |\n' "$@"; }

echo "Frame benchmark at 1280x720, $frames frames after $skip s of play, $pairs pair(s) of runs per place, high quality, autopilot; times in ms; load: $(cut -d ' ' -f 1-3 /proc/loadavg)"
table_row place scene "race median" "race p99" "ref. median" "ref. p99" ratio draws triangles
table_row ----------- ----- ----------- -------- ------------- ---------- ----- ------ ---------
for entry in "${places[@]}"; do
    read -r scene place <<<"$entry"
    race_medians=() race_p99s=() ref_medians=() ref_p99s=() failure="" draws="" triangles=""
    for ((pair = 1; pair <= pairs; pair++)); do
        echo "Timing $place (scene $scene), pair $pair of $pairs..." >&2
        run="$work/$scene-$pair"
        # A fresh save for each run, so every run starts alike.
        if ! timed "$run.out" "$run.err" "$run.json" "$game" --scene "$scene" --autopilot --quality high \
            --frame-skip "$skip" --frame-stats "$frames" --save-dir "$run.save"; then
            failure="failed: race: $(why "$run.err" "$code")"
            break
        fi
        race_medians+=("$(number median_ms "$run.json")")
        race_p99s+=("$(number p99_ms "$run.json")")
        draws=${draws:-$(number mesh_draws "$run.json")}
        triangles=${triangles:-$(number triangles "$run.json")}
        if ! timed "$run.ref.out" "$run.ref.err" "$run.ref.json" "$reference" --counts "$run.json"; then
            failure="failed: reference: $(why "$run.ref.err" "$code")"
            break
        fi
        ref_medians+=("$(number median_ms "$run.ref.json")")
        ref_p99s+=("$(number p99_ms "$run.ref.json")")
    done
    if [ -n "$failure" ]; then
        table_row "$place" "$scene" "$failure" "" "" "" "" "$draws" "$triangles"
        continue
    fi
    race_median=$(median "${race_medians[@]}")
    ref_median=$(median "${ref_medians[@]}")
    ratio=$(awk -v a="$race_median" -v b="$ref_median" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "-" }')
    table_row "$place" "$scene" "$(ms "$race_median")" "$(ms "$(median "${race_p99s[@]}")")" \
        "$(ms "$ref_median")" "$(ms "$(median "${ref_p99s[@]}")")" "$ratio" "$draws" "$triangles"
done
