#!/usr/bin/env bash
# The Linux release archive as a player gets it: build it with ./package.sh linux-x64, unpack it
# into an empty folder, and start the game there under Xvfb with no .NET on the PATH (and, when
# we may, with the installed .NET hidden altogether), taking a screenshot that must not be blank.
# Output in $PACKAGE_OUT (default artifacts/package/).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${PACKAGE_OUT:-$root/artifacts/package}"
fail() { echo "package check: FAIL: $*" >&2; exit 1; }

mkdir -p "$out"
rm -f "$out"/*
echo "package check: building the linux-x64 archive"
"$root/package.sh" linux-x64 >"$out/package.log" 2>&1 || { tail -n 40 "$out/package.log" >&2; fail "package.sh failed"; }
version="$(dotnet msbuild "$root/src/Zibbo.Desktop/Zibbo.Desktop.csproj" -getProperty:Version -nologo | tr -d '[:space:]')"
archive="$root/dist/zibbo-$version-linux-x64.tar.gz"
[ -s "$archive" ] || fail "no archive at $archive"

place="$(mktemp -d "${TMPDIR:-/tmp}/zibbo-unpacked-XXXXXX")"
xvfb_pid=""
trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$place"' EXIT
tar -C "$place" -xzf "$archive"
game="$place/zibbo-$version-linux-x64"
for f in Zibbo LICENSES.txt zibbo.png zibbo.desktop assets/lang/EN.txt; do
  [ -e "$game/$f" ] || fail "the archive has no $f"
done
leftovers="$(cd "$game" && find . -name '*.dbg' -o -name '*.pdb')"
[ -z "$leftovers" ] || fail "the archive carries debug symbols: $leftovers"

# Our own display, so the game can start with an empty PATH.
display=""
for n in $(seq 140 170); do
  [ -e "/tmp/.X$n-lock" ] && continue
  Xvfb ":$n" -screen 0 1200x2000x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  sleep 1
  if kill -0 "$xvfb_pid" 2>/dev/null; then display=":$n"; break; fi
  xvfb_pid=""
done
[ -n "$display" ] || fail "could not start Xvfb"

shot="$out/unpacked.png"
data="$place/data"
mkdir -p "$data" "$place/empty-bin"
run=(env -i DISPLAY="$display" HOME="$place" PATH="$place/empty-bin" DOTNET_ROOT="$place/no-dotnet" ALSOFT_DRIVERS=null
  "$game/Zibbo" --data-dir "$data" --seed 1 --screenshot "$shot" --frames 60)
dotnet_dir="$(dirname "$(readlink -f "$(command -v dotnet)")")"
status=0
if [ "$(id -u)" -eq 0 ] && unshare -m true 2>/dev/null; then
  echo "package check: starting the unpacked game with $dotnet_dir hidden"
  (cd "$place" && timeout 120 unshare -m sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_dir" "${run[@]}") >"$out/run.log" 2>&1 || status=$?
else
  echo "package check: starting the unpacked game with no .NET on the PATH"
  (cd "$place" && timeout 120 "${run[@]}") >"$out/run.log" 2>&1 || status=$?
fi
[ "$status" -eq 0 ] || { tail -n 40 "$out/run.log" >&2; tail -n 40 "$data/zibbo.log" >&2 || true; fail "the unpacked game exited with status $status"; }
grep -q "EXCEPTION" "$data/zibbo.log" && { grep -A3 EXCEPTION "$data/zibbo.log" | head -n 40 >&2; fail "the unpacked game logged exceptions"; }
# The Linux archive is a trimmed native program: the host class named in the settings must survive it.
grep -q "Host application" "$data/zibbo.log" && { grep "Host application" "$data/zibbo.log" >&2; fail "the unpacked game has no host application"; }
grep -q "Game started from $game/assets" "$data/zibbo.log" || fail "the game did not take its assets from beside itself: $(grep 'Game started' "$data/zibbo.log")"
python3 "$root/.ci/check_png.py" "$shot" --width 1080 --height 1920 || fail "the screenshot looks blank: $shot"
cp "$data/zibbo.log" "$out/zibbo.log"
echo "package check: OK, $(basename "$archive") runs unpacked; screenshot at $shot"
