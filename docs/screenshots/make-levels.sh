#!/bin/bash
# Makes the screenshots of a few of the later levels as they open: a board of each of several shapes and obstacle
# kinds, a fixed seed each, halved to 360 x 640.
#   dotnet build src/Gemstead.Desktop && docs/screenshots/make-levels.sh
# Needs xvfb-run (Xvfb, Mesa) and ImageMagick's convert.
set -e
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
bin="$repo/src/Gemstead.Desktop/bin/Debug/net10.0"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# shot NAME LEVEL: the level scene 200 frames after it opens, from a fresh profile
shot() {
    local name=$1 level=$2
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll --seed 3 --data-dir "$work/data-$name" \
        --scene Scenes/04GameScene --level "$level" --frames 200 --screenshot "$work/$name.png" > "$work/$name.log" 2>&1) \
        || { cat "$work/$name.log"; exit 1; }
    convert "$work/$name.png" -resize 50% "$here/$name.png"
}

shot levels-032-heart-pumpkins 32
shot levels-044-two-belts 44
shot levels-048-portal-towers 48
shot levels-200-house 200
