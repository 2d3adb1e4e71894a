#!/usr/bin/env bash
# Where a running window's CPU goes, by thread name: starts PROGRAM ARGS..., waits WAIT seconds
# (default 5: past the warm-up when run with --bench-frames 60 --bench-idle 12), then takes each
# thread's CPU time over SPAN seconds (default 5) and prints the cores each group of threads used
# (threads whose names differ only by a number are one group: llvmpipe-0, llvmpipe-1, ...).
#   bench/cpu-by-thread.sh out/zibbo/Zibbo --bench-frames 60 --bench-idle 12
set -uo pipefail
[ $# -ge 1 ] || { echo "usage: bench/cpu-by-thread.sh PROGRAM [ARGS...]" >&2; exit 2; }
wait_s="${WAIT:-5}"
span="${SPAN:-5}"
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
"$@" >/dev/null 2>&1 &
pid=$!
before="$(mktemp)"; after="$(mktemp)"
trap 'rm -f "$before" "$after"; kill "$pid" 2>/dev/null' EXIT
# name<TAB>utime+stime (clock ticks) of every thread; the name is what stands between the brackets.
snap() {
  for t in /proc/"$pid"/task/*; do
    awk '{ s = $0; sub(/^[0-9]+ \(/, "", s); name = substr(s, 1, index(s, ")") - 1); sub(/^.*\) /, "", s);
           split(s, f, " "); print FILENAME "\t" name "\t" f[12] + f[13] }' "$t/stat" 2>/dev/null
  done
}
sleep "$wait_s"
kill -0 "$pid" 2>/dev/null || { echo "the program ended before the measuring began" >&2; exit 1; }
snap >"$before"; sleep "$span"; snap >"$after"
ticks="$(getconf CLK_TCK)"
awk -F'\t' -v span="$span" -v ticks="$ticks" '
  NR == FNR { start[$1] = $3; next }
  ($1 in start) { name = $2; gsub(/[0-9]+$/, "#", name); used[name] += $3 - start[$1]; count[name]++ }
  END { for (n in used) printf "%-20s %3d threads %7.3f cores\n", n, count[n], used[n] / ticks / span }' "$before" "$after" | sort -k4 -rn
