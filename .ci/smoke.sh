#!/usr/bin/env bash
# Smoke test of the real window: build Release, run the game under Xvfb for 60 frames with a fresh
# data folder, save the canvas as a PNG and check the picture is not blank.
# Needs the Debian packages xvfb xauth libgl1-mesa-dri libglx-mesa0 libgl1 libx11-6 libxext6 libxcursor1
# libxi6 libxrandr2 libxss1 and python3. Output in $SMOKE_OUT
# (default artifacts/smoke/).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${SMOKE_OUT:-$root/artifacts/smoke}"
frames="${SMOKE_FRAMES:-60}"
shot="$out/smoke.png"
log="$out/smoke-run.log"

fail() { echo "smoke: FAIL: $*" >&2; exit 1; }

command -v xvfb-run >/dev/null || fail "xvfb-run is missing (Debian packages: xvfb xauth libgl1-mesa-dri libglx-mesa0)"
command -v python3 >/dev/null || fail "python3 is missing"

mkdir -p "$out"
rm -f "$shot" "$log"
echo "smoke: building Release"
dotnet build "$root/src/Zibbo.Desktop/Zibbo.Desktop.csproj" -c Release -nologo -v q >"$out/build.log" 2>&1 \
  || { tail -n 40 "$out/build.log" >&2; fail "the Release build failed (log: $out/build.log)"; }

exe="$root/src/Zibbo.Desktop/bin/Release/net10.0/Zibbo"
[ -x "$exe" ] || fail "no executable at $exe after the build"

data="$(mktemp -d "${TMPDIR:-/tmp}/zibbo-smoke-XXXXXX")"
trap 'rm -rf "$data"' EXIT

echo "smoke: running $frames frames under Xvfb (data folder $data)"
status=0
ALSOFT_DRIVERS=null timeout 300 xvfb-run -a -s "-screen 0 1200x2000x24" \
  "$exe" --data-dir "$data" --seed 1 --screenshot "$shot" --frames "$frames" >"$log" 2>&1 || status=$?
if [ "$status" -ne 0 ]; then
  tail -n 40 "$log" >&2
  [ -f "$data/zibbo.log" ] && tail -n 40 "$data/zibbo.log" >&2
  [ "$status" -eq 124 ] && fail "the game did not finish within 300 s"
  fail "the game exited with status $status (output: $log)"
fi
[ -s "$shot" ] || fail "the game exited cleanly but wrote no screenshot at $shot"
grep -q "EXCEPTION" "$data/zibbo.log" && { grep -A3 "EXCEPTION" "$data/zibbo.log" | head -n 40 >&2; fail "the game logged exceptions (see above)"; }

python3 "$root/.ci/check_png.py" "$shot" --width 1080 --height 1920 || fail "the screenshot looks blank: $shot"
cp "$data/zibbo.log" "$out/zibbo.log" 2>/dev/null || true
echo "smoke: OK, screenshot at $shot"
