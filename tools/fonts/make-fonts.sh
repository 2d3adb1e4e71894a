#!/usr/bin/env bash
# Rebuilds assets/fonts from Debian's Noto fonts and the characters in assets/lang.
# Safe to run again: the output depends only on the package versions and the text.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"

packages=(fonts-noto-core fonts-noto-cjk python3-fonttools)
missing=()
for package in "${packages[@]}"; do
    if ! dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'ok installed'; then
        missing+=("$package")
    fi
done

if ((${#missing[@]})); then
    if [[ $(id -u) -ne 0 ]]; then
        echo "make-fonts: install these Debian packages first (as root): ${missing[*]}" >&2
        exit 1
    fi
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
fi

# Debian's python3, which is the one that sees python3-fonttools.
exec /usr/bin/python3 "$here/subset.py" "$root"
