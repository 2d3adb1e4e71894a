#!/usr/bin/env bash
# Builds the game ahead of time (ReadyToRun, so it starts fast) and starts it in a window.
# Any flags are passed on (try --help).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rid="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
log="$(mktemp "${TMPDIR:-/tmp}/zibbo-build-XXXXXX")"
echo "building Zibbo…" >&2
if ! dotnet publish src/Zibbo.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o out/zibbo -nologo -v q >"$log" 2>&1; then
  tail -n 40 "$log" >&2
  echo "play: the build failed (whole log: $log)" >&2
  exit 1
fi
rm -f "$log"
exec out/zibbo/Zibbo "$@"
