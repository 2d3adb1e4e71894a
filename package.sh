#!/usr/bin/env bash
# Builds the release archives a player runs without .NET: ./package.sh [RID...]
# (default: linux-x64 win-x64 osx-arm64). Each is a self-contained, ahead-of-time publish with the
# assets, the icon and a licence file: the machine's own platform a NativeAOT program, the others a
# composite ReadyToRun image (the project says why), written to
# dist/zibbo-<version>-<rid>.tar.gz (.zip for Windows); the Linux one also carries a .desktop file.
# The version is the one in src/Zibbo.Desktop/Zibbo.Desktop.csproj, which --version prints.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

project=src/Zibbo.Desktop/Zibbo.Desktop.csproj
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version="$(dotnet msbuild "$project" -getProperty:Version -nologo | tr -d '[:space:]')"
[ -n "$version" ] || { echo "package: no version in $project" >&2; exit 1; }
packages="$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')"
mkdir -p dist
work="$(mktemp -d "${TMPDIR:-/tmp}/zibbo-package-XXXXXX")"
trap 'rm -rf "$work"' EXIT

# The licence texts the packages carry, for the version this build restored.
package_file() { # package id (lower case), file inside it
  local dir
  dir="$(ls -d "$packages/$1"/*/ 2>/dev/null | sort -V | tail -n 1)"
  [ -n "$dir" ] && [ -f "$dir$2" ] && cat "$dir$2"
}

notices() { # output file, rid when it is a NativeAOT build
  {
    sed "s/@VERSION@/$version/" packaging/NOTICES-header.txt
    cat packaging/licence-texts.txt
    printf '\n%s\nSDL 2 — zlib License\n%s\n' "${rule}" "${rule}"
    package_file monogame.library.sdl LICENSE.txt
    printf '\n%s\nNVorbis — MIT License\n%s\n' "${rule}" "${rule}"
    package_file nvorbis LICENSE
    printf '\n%s\nCyotek.Drawing.BitmapFont — MIT License (the text above, copyright Cyotek Ltd)\n%s\n' "${rule}" "${rule}"
    printf '\n%s\nConcentus — BSD 3-clause (the Opus licence)\n%s\n' "${rule}" "${rule}"
    package_file concentus LICENSE
    printf '\n%s\nOpenAL Soft — GNU Lesser General Public License 2.1, and the BSD parts\n%s\n' "${rule}" "${rule}"
    package_file monogame.library.openal LICENSE
    echo
    cat packaging/LGPL-2.1.txt
    for f in assets/fonts/LICENSE-*.txt; do
      printf '\n%s\nFont licence: %s\n%s\n' "${rule}" "$(basename "$f")" "${rule}"
      cat "$f"
    done
    printf '\n%s\n.NET runtime — MIT License\n%s\n' "${rule}" "${rule}"
    package_file microsoft.netcore.app.runtime.linux-x64 LICENSE.TXT
    printf '\n%s\n.NET runtime — third-party notices\n%s\n' "${rule}" "${rule}"
    package_file microsoft.netcore.app.runtime.linux-x64 THIRD-PARTY-NOTICES.TXT
    if [ -n "${2:-}" ]; then
      printf '\n%s\n.NET NativeAOT compiler and runtime — third-party notices\n%s\n' "${rule}" "${rule}"
      package_file "runtime.$2.microsoft.dotnet.ilcompiler" THIRD-PARTY-NOTICES.TXT
    fi
  } >"$1"
}
rule="----------------------------------------------------------------------------------------------"

for rid in "${rids[@]}"; do
  name="zibbo-$version-$rid"
  stage="$work/$name"
  echo "package: $name"
  log="$work/$rid.log"
  aot=""
  [ "$(dotnet msbuild "$project" -p:RuntimeIdentifier="$rid" -getProperty:PublishAot -nologo | tr -d '[:space:]')" = true ] && aot="$rid"
  if ! dotnet publish "$project" -c Release -r "$rid" --self-contained true \
      -p:DebugType=none -o "$stage" -nologo -v q >"$log" 2>&1; then
    tail -n 40 "$log" >&2
    echo "package: the publish for $rid failed" >&2
    exit 1
  fi
  # Debug symbols (the native program's are as big as the program) stay out of the archive.
  find "$stage" -type f \( -name '*.dbg' -o -name '*.pdb' \) -delete
  notices "$stage/LICENSES.txt" "$aot"
  cp assets/art/icon/zibbo.png "$stage/zibbo.png"
  case "$rid" in
    win-*)
      cp assets/art/icon/zibbo.ico "$stage/zibbo.ico"
      rm -f "dist/$name.zip"
      (cd "$work" && python3 -c 'import shutil, sys; shutil.make_archive(sys.argv[1], "zip", ".", sys.argv[2])' "$OLDPWD/dist/$name" "$name")
      echo "package: dist/$name.zip" ;;
    *)
      [[ "$rid" == linux-* ]] && cp packaging/zibbo.desktop "$stage/zibbo.desktop"
      tar -C "$work" -czf "dist/$name.tar.gz" "$name"
      echo "package: dist/$name.tar.gz" ;;
  esac
done
