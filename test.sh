#!/usr/bin/env bash
# Sets up what the tests need on a fresh Debian machine (as root or with sudo), then runs the unit
# tests headless, the real-window smoke test and plays under Xvfb, and the release archive unpacked.
set -euo pipefail
cd "$(dirname "$0")"

# gcc, libc6-dev and binutils link the native program the release archive carries (.ci/package_check.sh).
packages=(xvfb xauth xdotool x11-utils imagemagick libgl1-mesa-dri libglx-mesa0 libgl1 libegl1 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxss1 python3
  gcc libc6-dev binutils)
missing=()
for p in "${packages[@]}"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
if [ ${#missing[@]} -gt 0 ]; then
  sudo=""; [ "$(id -u)" -eq 0 ] || sudo="sudo"
  echo "Installing: ${missing[*]}"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 ALSOFT_DRIVERS=null
# The whole solution, generators and benchmarks included, builds with warnings as errors.
dotnet build Zibbo.slnx -c Release -nologo
dotnet test tests/Zibbo.Tests -c Release --blame-hang-timeout 10m
bash .ci/smoke.sh
python3 .ci/window_play.py
python3 .ci/keyboard_play.py
bash .ci/package_check.sh
python3 .ci/desktop_play.py
python3 .ci/audio_play.py
python3 .ci/hostile_disk.py
python3 .ci/look_play.py
python3 .ci/input_timing.py
