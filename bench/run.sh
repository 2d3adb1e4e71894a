#!/usr/bin/env bash
# The game held against a bare MonoGame window (bench/Zibbo.Yardstick), then the headless benchmarks.
# Every window figure is a ratio from the same round: each round runs, one after the other on one
# display, the yardstick, the game as a returning player finds it (the first map, a fresh board), and
# on the Halloween map (the one whose top three levels animate, so a full board can still move) its
# fresh board and a full board of animated blocks; in alternating order (Y G E F, then F E G Y, ...).
# The median of the rounds' ratios is held against each target. bench/README.md says more.
#
#   RUNS=5          rounds (each about 4 × (IDLE + 3) seconds)
#   IDLE=10         seconds at 45 frames a second with no input, over which CPU use is taken
#   FRAMES=60       frames timed flat out after the 60 warm-up ones (for the flat-out CPU figure)
#   MONKEY_STEPS    steps of each monkey: the invariant-checking one and the human-speed one (default
#                   1000000; 0 skips them)
#   KEEP=DIR        keep the raw reports in DIR
# Without a DISPLAY it starts its own Xvfb (1200 × 2000, as the tests use).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
# What is built and measured: taken now, as the tree may move on while the rounds run.
commit="$(git -C "$root" describe --always --dirty 2>/dev/null || echo '?')"
runs="${RUNS:-5}"
idle="${IDLE:-10}"
frames="${FRAMES:-60}"
monkey_steps="${MONKEY_STEPS:-1000000}"
monkey_failed=0
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
work="$(mktemp -d "${TMPDIR:-/tmp}/zibbo-bench-XXXXXX")"
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  if [ -n "${KEEP:-}" ]; then mkdir -p "$KEEP" && cp "$work"/*.txt "$KEEP"/ 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT
say() { echo "bench: $*" >&2; }

say "building Release"
dotnet build "$root/bench/Zibbo.Benchmarks/Zibbo.Benchmarks.csproj" -c Release -nologo -v q >"$work/build.log" 2>&1 \
  || { tail -n 40 "$work/build.log" >&2; say "build of the benchmarks failed"; exit 1; }
# The game is measured as ./play.sh runs it (its project says how it is published); the yardstick
# as a plain MonoGame app ships: ReadyToRun on the shared runtime.
rid="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
publish() {
  local project="$1" out="$2"; shift 2
  dotnet publish "$project" -c Release -r "$rid" "$@" -o "$out" -nologo -v q >"$work/publish.log" 2>&1 \
    || { tail -n 40 "$work/publish.log" >&2; say "publishing $project failed"; exit 1; }
}
publish "$root/src/Zibbo.Desktop" "$work/zibbo"
publish "$root/bench/Zibbo.Yardstick" "$work/yardstick" --self-contained false -p:PublishReadyToRun=true
headless="$root/bench/Zibbo.Benchmarks/bin/Release/net10.0/Zibbo.Benchmarks"

# One display for every window, started once, so no run pays for starting an X server.
if [ -z "${DISPLAY:-}" ]; then
  command -v Xvfb >/dev/null || { say "no display and no Xvfb (apt-get install xvfb)"; exit 1; }
  Xvfb -displayfd 3 -screen 0 1200x2000x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
  xvfb_pid=$!
  for _ in $(seq 1 100); do [ -s "$work/display" ] && break; sleep 0.05; done
  [ -s "$work/display" ] || { cat "$work/xvfb.log" >&2; say "Xvfb did not start"; exit 1; }
  export DISPLAY=":$(head -n 1 "$work/display")"
fi

# The saved games: a returning player's fresh board on the first map; on the Halloween map a fresh
# board, and 16 blocks of levels 13 and 14 (every one animated, with its glow, rays and sparkles;
# pairs side by side, so it is not game over).
# Today's daily gift is already taken, so no gift flies in over the board while it is measured.
today="$(date -u +%-d/%-m/%Y)"
fresh="{\"version\":1,\"ints\":{\"First\":1},\"strings\":{\"Daily\":\"$today\"}}"
empty="{\"version\":1,\"ints\":{\"First\":1,\"Typemap\":3,\"Map\":3},\"strings\":{\"Daily\":\"$today\"}}"
full="{\"version\":1,\"ints\":{\"First\":1,\"Typemap\":3,\"Map\":3,\"Max\":14},\"strings\":{\"Daily\":\"$today\",\"Save\":\"13-13-14-14-14-14-13-13-13-13-14-14-14-14-13-13\"}}"

# run NAME ROUND PROGRAM ARGS...: one window run; its report goes to $work/NAME-ROUND.txt with the
# start to first frame, from just before exec to the first frame's swap, added as start-ms.
run() {
  local name="$1" n="$2"; shift 2
  local out="$work/$name-$n.txt" t0
  t0="${EPOCHREALTIME/./}"
  if ! "$@" >"$out" 2>"$work/$name-$n.err"; then
    tail -n 20 "$work/$name-$n.err" >&2
    say "the $name window run failed"
    exit 1
  fi
  awk -v t0="$t0" '$1 == "first-frame-unix-us:" { printf "start-ms: %.1f\n", ($2 - t0) / 1000 }' "$out" >>"$out"
}
game() {
  local name="$1" n="$2" prefs="$3" data="$work/data-$1-$2"
  mkdir -p "$data" && echo "$prefs" >"$data/prefs.json"
  run "$name" "$n" "$work/zibbo/Zibbo" --data-dir "$data" --seed 1 --bench-frames "$frames" --bench-idle "$idle"
}
yardstick() { run yard "$1" "$work/yardstick/Yardstick" --bench-frames "$frames" --bench-idle "$idle"; }

load_before="$(cut -d' ' -f1-3 /proc/loadavg)"
for n in $(seq 1 "$runs"); do
  say "round $n/$runs"
  if [ $((n % 2)) -eq 1 ]; then
    yardstick "$n"; game game "$n" "$fresh"; game empty "$n" "$empty"; game full "$n" "$full"
  else
    game full "$n" "$full"; game empty "$n" "$empty"; game game "$n" "$fresh"; yardstick "$n"
  fi
done
load_after="$(cut -d' ' -f1-3 /proc/loadavg)"
say "headless runs"
"$headless" all >"$work/headless.txt"
if [ "$monkey_steps" -gt 0 ]; then
  say "monkey and human-speed monkey, $monkey_steps steps each"
  # A fault is reported after the figures, and makes the script fail.
  "$headless" monkey "$monkey_steps" >>"$work/headless.txt" || monkey_failed=1
fi

# value NAME ROUND KEY WORD: the number after WORD on the KEY line of one report (right after "KEY:"
# when WORD is empty).
value() {
  awk -v key="$3:" -v word="$4" '
    $1 == key { if (word == "") { print $2; exit } for (i = 2; i < NF; i++) if ($i == word) { print $(i + 1); exit } }' "$work/$1-$2.txt"
}
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "n/a"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
each() { for n in $(seq 1 "$runs"); do value "$1" "$n" "$2" "$3"; done | median; }
# ratios A B KEY WORD: the median over the rounds of A's figure over B's in the same round.
ratios() {
  for n in $(seq 1 "$runs"); do
    awk -v a="$(value "$1" "$n" "$3" "$4")" -v b="$(value "$2" "$n" "$3" "$4")" 'BEGIN { if (b > 0) printf "%.4f\n", a / b }'
  done | median
}
three() { awk -v r="$1" 'BEGIN { if (r == "n/a") print r; else printf "%.3f\n", r }'; }
verdict() { awk -v r="$1" -v t="$2" 'BEGIN { if (r == "n/a") print "n/a"; else if (r <= t) print "met"; else print "NOT MET" }'; }
# row LABEL A B KEY WORD TARGET: A and B's medians, the median ratio, the target and whether it is met.
row() {
  local r; r="$(ratios "$2" "$3" "$4" "$5")"
  printf '%-48s %10s %10s %8s %8s  %s\n' "$1" "$(each "$2" "$4" "$5")" "$(each "$3" "$4" "$5")" "$(three "$r")" "≤ $6" "$(verdict "$r" "$6")"
}
headless() { awk -v key="$1:" '$1 == key { print $2; exit }' "$work/headless.txt"; }
limit() { awk -v v="$1" -v t="$2" 'BEGIN { if (v == "") print "n/a"; else if (v + 0 <= t) print "met"; else print "NOT MET" }'; }

printf '\n%s, %s cores, load average %s before the window runs, %s after\n' \
  "$(date -u '+%Y-%m-%d %H:%M UTC')" "$(nproc)" "$load_before" "$load_after"
printf 'commit %s, display %s, %s rounds, medians\n\n' "$commit" "$DISPLAY" "$runs"
printf '%-48s %10s %10s %8s %8s  %s\n' "window (game over yardstick, same round)" "game" "yardstick" "ratio" "target" ""
row "start to first frame on screen, ms" game yard start-ms "" 1.25
row "peak resident memory, MB" game yard peak-rss-mb "" 1.25
row "whole-process CPU at 45 fps, no input, cores" game yard idle-cpu core-share 1.25
printf '%-48s %10s %10s %8s\n' "  process CPU per frame flat out, ms" "$(each game process-cpu-per-frame all-threads-ms)" \
  "$(each yard process-cpu-per-frame all-threads-ms)" "$(three "$(ratios game yard process-cpu-per-frame all-threads-ms)")"
printf '\n%-48s %10s %10s %8s %8s\n' "Halloween map, full board over its fresh board" "full" "fresh" "ratio" "target"
row "whole-process CPU at 45 fps, no input, cores" full empty idle-cpu core-share 1.3
echo
move="$(headless alloc-cap-swiping-bytes-per-move)"
frame="$(headless alloc-idle-bytes-per-frame)"
printf '%-48s %10s %8s  %s\n' "headless" "figure" "target" ""
printf '%-48s %10s %8s  %s\n' "bytes allocated per move, undo history full" "$move" "≤ 1024" "$(limit "$move" 1024)"
printf '%-48s %10s\n' "  the same, the first moves after start" "$(headless alloc-cap-first-swiping-bytes-per-move)"
printf '%-48s %10s %8s  %s\n' "bytes allocated per idle frame" "$frame" "0" "$(limit "$frame" 0)"
printf '%-48s %10s\n' "  the same in the window (game, median)" "$(each game alloc-bytes-per-frame "")"
printf '%-48s %10s\n' "bytes per move, history filling (memory store)" "$(headless alloc-swiping-bytes-per-move)"
printf '%-48s %10s\n' "bytes per move on a preference file" "$(headless alloc-file-swiping-bytes-per-move)"
printf '%-48s %10s\n' "engine, 200 objects + 50 tweens, step mean ms" "$(awk '$1 == "engine-step-ms:" { print $3 }' "$work/headless.txt")"
if [ "$monkey_steps" -gt 0 ]; then
  printf '%-48s %10s\n' "monkey play with invariants, steps per second" "$(awk '$1 == "monkey-steps:" { print $6 }' "$work/headless.txt")"
  human="$(awk '$1 == "human-monkey-steps:" { print $6 }' "$work/headless.txt")"
  [ -z "$human" ] || printf '%-48s %10s\n' "human-speed monkey, liveness checks, steps/s" "$human"
fi
echo
echo "Raw reports of round 1:"
for f in yard game empty full; do sed "s/^/  $f: /" "$work/$f-1.txt"; done
sed 's/^/  headless: /' "$work/headless.txt"
if [ "$monkey_failed" -ne 0 ]; then
  echo
  grep -A 4 '^monkey: FAIL' "$work/headless.txt" >&2 || true
  say "the monkey found a fault"
  exit 1
fi
