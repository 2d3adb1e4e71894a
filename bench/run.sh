#!/usr/bin/env bash
# All the benchmarks in one run: builds Release, then prints one table.
#   1. start to first frame of the real window and of a bare MonoGame window (one full-canvas quad)
#   2. managed bytes allocated per frame by the game scene, headless, idle and while swiping, and per
#      move; on a memory store and on a preference file
#   3. engine frame time with 200 objects and 50 running tweens (mean, p99)
#   4. frame CPU time (update + draw submit) of the game against the bare window, its parts, the swap,
#      and the draw calls and texture binds a frame makes; a third window, the bare one drawing QUADS
#      (default 190, about what the game's board draws) small quads, shows what the quads alone cost
#   5. CPU used with nothing touched at the game's own pace (share of one core, all the process's
#      threads, the software renderer's included), and the peak resident memory
# Windows run under xvfb-run when there is no display. RUNS (default 3) runs of each window are made
# and the median of each figure is shown; FRAMES (default 600) frames are timed per run, then IDLE
# (default 10) seconds are spent idle.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
runs="${RUNS:-3}"
frames="${FRAMES:-600}"
idle="${IDLE:-10}"
quads="${QUADS:-190}"
load_before="$(cut -d' ' -f1-3 /proc/loadavg)"
work="$(mktemp -d "${TMPDIR:-/tmp}/zibbo-bench-XXXXXX")"
trap 'rm -rf "$work"' EXIT

echo "bench: building Release" >&2
dotnet build "$root/bench/Zibbo.Benchmarks/Zibbo.Benchmarks.csproj" -c Release -nologo -v q >"$work/build.log" 2>&1 \
  || { tail -n 40 "$work/build.log" >&2; echo "bench: build of the benchmarks failed" >&2; exit 1; }
# The window is measured as ./play.sh runs it: published ahead of time (ReadyToRun).
rid="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
dotnet publish "$root/src/Zibbo.Desktop" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
  -o "$work/zibbo" -nologo -v q >"$work/publish.log" 2>&1 \
  || { tail -n 40 "$work/publish.log" >&2; echo "bench: publishing the window failed" >&2; exit 1; }
exe="$work/zibbo/Zibbo"
headless="$root/bench/Zibbo.Benchmarks/bin/Release/net10.0/Zibbo.Benchmarks"

display=()
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "bench: no display and no xvfb-run (apt-get install xvfb xauth)" >&2; exit 1; }
  display=(xvfb-run -a -s "-screen 0 1200x2000x24")
fi
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"

# One window run; its report lines go to $work/<name>-<n>.txt.
window() {
  local name="$1" n="$2"; shift 2
  local data="$work/data-$name-$n"
  mkdir -p "$data"
  # A returning player, so the game run times the board rather than the first-launch tutorial.
  echo '{"version":1,"ints":{"First":1},"strings":{}}' >"$data/prefs.json"
  if ! "${display[@]}" "$exe" --data-dir "$data" --seed 1 --bench-frames "$frames" --bench-idle "$idle" "$@" >"$work/$name-$n.txt" 2>"$work/$name-$n.err"; then
    tail -n 20 "$work/$name-$n.err" >&2
    echo "bench: the $name window run failed" >&2
    exit 1
  fi
}

for n in $(seq 1 "$runs"); do
  echo "bench: window runs $n/$runs" >&2
  window game "$n"
  window bare "$n" --bare
  window quads "$n" --bare-quads "$quads"
done
echo "bench: headless runs" >&2
"$headless" all >"$work/headless.txt"
monkey_steps="${MONKEY_STEPS:-1000000}"
echo "bench: monkey and human-speed monkey, $monkey_steps steps each" >&2
"$headless" monkey "$monkey_steps" >>"$work/headless.txt" || { tail -n 5 "$work/headless.txt" >&2; echo "bench: the monkey found a fault" >&2; exit 1; }

# field FILE-GLOB KEY WORD: the number after WORD on the KEY line (or right after "KEY:" when WORD is
# empty) of every matching file, one per line.
field() {
  local key="$2" word="$3"
  cat $1 | awk -v key="$key:" -v word="$word" '
    $1 == key { if (word == "") { print $2; next } for (i = 2; i < NF; i++) if ($i == word) { print $(i + 1); next } }'
}
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "n/a"; else if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

g="$work/game-*.txt"; b="$work/bare-*.txt"; q="$work/quads-*.txt"; h="$work/headless.txt"
# row LABEL KEY WORD: one figure of the three windows.
row() { printf '%-58s %14s %14s %14s\n' "$1" "$(field "$g" "$2" "$3" | median)" "$(field "$b" "$2" "$3" | median)" "$(field "$q" "$2" "$3" | median)"; }
printf '\n%s, %s cores, load average %s before the runs, %s after\n' "$(date -u '+%Y-%m-%d %H:%M UTC')" "$(nproc)" "$load_before" "$(cut -d' ' -f1-3 /proc/loadavg)"
printf '%-58s %14s %14s %14s\n' "Zibbo benchmarks (median of $runs window runs)" "game" "bare window" "bare, $quads quads"
row "start to first frame, ms" first-frame-ms ""
row "frame CPU (update + draw submit), mean ms" frame-cpu-ms mean
row "frame CPU (update + draw submit), p99 ms" frame-cpu-ms p99
row "  of which update, mean ms" update-ms mean
row "  of which draw submit, mean ms" draw-ms mean
row "    scene handed to the batch, mean ms" draw-scene-ms mean
row "    canvas finished and shown in the window, mean ms" draw-present-ms mean
row "swap to the screen (not in frame CPU), mean ms" swap-ms mean
row "frame to screen (frame CPU + swap), mean ms" frame-shown-ms mean
row "frame to screen (frame CPU + swap), p99 ms" frame-shown-ms p99
row "process CPU per frame flat out, all threads, ms" process-cpu-per-frame all-threads-ms
row "draw calls per frame" gl-per-frame draw-calls
row "texture binds per frame" gl-per-frame textures
row "idle CPU (no input, own pace), share of one core" idle-cpu core-share
row "  frames per second meanwhile" idle-cpu fps
row "  process CPU per frame meanwhile, ms" idle-cpu cpu-ms-per-frame
row "  of which the main thread, share of one core" idle-cpu game-thread-share
row "peak resident memory (VmHWM), MB" peak-rss-mb ""
row "bytes allocated per frame in the window" alloc-bytes-per-frame ""
echo
printf '%-58s %14s\n' "headless" ""
printf '%-58s %14s\n' "game scene, bytes allocated per frame, idle" "$(field "$h" alloc-idle-bytes-per-frame "")"
printf '%-58s %14s\n' "game scene, bytes allocated per frame, swiping" "$(field "$h" alloc-swiping-bytes-per-frame "")"
printf '%-58s %14s\n' "game scene, bytes allocated per move" "$(field "$h" alloc-swiping-bytes-per-move "")"
printf '%-58s %14s\n' "game scene on a preference file, bytes per frame, swiping" "$(field "$h" alloc-file-swiping-bytes-per-frame "")"
printf '%-58s %14s\n' "game scene on a preference file, bytes per move" "$(field "$h" alloc-file-swiping-bytes-per-move "")"
printf '%-58s %14s\n' "engine, 200 objects + 50 tweens, Scene.Step mean ms" "$(field "$h" engine-step-ms mean)"
printf '%-58s %14s\n' "engine, 200 objects + 50 tweens, Scene.Step p99 ms" "$(field "$h" engine-step-ms p99)"
printf '%-58s %14s\n' "engine, 200 objects, DrawList.Build mean ms" "$(field "$h" engine-drawlist-ms mean)"
printf '%-58s %14s\n' "engine, bytes allocated per frame" "$(field "$h" engine-alloc-bytes-per-frame "")"
printf '%-58s %14s\n' "monkey play with invariants, steps per second" "$(field "$h" monkey-steps "" >/dev/null; awk '$1 == "monkey-steps:" { print $6 }' "$h")"
printf '%-58s %14s\n' "human-speed monkey with liveness checks, steps per second" "$(awk '$1 == "human-monkey-steps:" { print $6 }' "$h")"
echo
echo "Raw reports:"
for f in "$work"/game-1.txt "$work"/bare-1.txt "$work"/quads-1.txt "$h"; do sed "s/^/  $(basename "$f" .txt): /" "$f"; done
