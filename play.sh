#!/usr/bin/env bash
# Builds the game ahead of time (a NativeAOT program, so it starts fast; the settings are in
# src/Zibbo.Desktop/Zibbo.Desktop.csproj) and starts it in a window.
# Any flags are passed on (try --help).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rid="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
log="$(mktemp "${TMPDIR:-/tmp}/zibbo-build-XXXXXX")"
flags=()
if ! command -v gcc >/dev/null && ! command -v clang >/dev/null; then
  echo "play: no C compiler (gcc or clang), so a ReadyToRun build instead of the native one" >&2
  flags=(-p:PublishAot=false)
fi
echo "building Zibbo…" >&2
rm -rf out/zibbo # the other build's files would stay beside this one's
if ! dotnet publish src/Zibbo.Desktop -c Release -r "$rid" "${flags[@]}" -o out/zibbo -nologo -v q >"$log" 2>&1; then
  tail -n 40 "$log" >&2
  echo "play: the build failed (whole log: $log)" >&2
  exit 1
fi
rm -f "$log"
exec out/zibbo/Zibbo "$@"
