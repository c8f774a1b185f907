#!/usr/bin/env bash
# Renders every SVG here into the PNG of the same path under ../Media (art/Main/x.svg -> Media/Main/x.png),
# at the size the SVG declares. Needs rsvg-convert (Debian: librsvg2-bin).
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
media="$here/../Media"
if ! command -v rsvg-convert >/dev/null; then
    echo "render.sh needs rsvg-convert (Debian package librsvg2-bin)" >&2
    exit 1
fi
cd "$here"
find . -name '*.svg' | sort | while read -r svg; do
    png="$media/${svg#./}"
    png="${png%.svg}.png"
    mkdir -p "$(dirname "$png")"
    rsvg-convert --format png -o "$png" "$svg"
done
