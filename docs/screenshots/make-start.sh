#!/bin/bash
# Makes the screenshots of the first scenes from one scripted run of a fresh profile (notice, logo, cover while it
# loads and with its button, the map, the loading scene, level 1), and of the reward popups' showcase (a chest
# opened twice, a received-goods page); halved to 360 x 640.
#   dotnet build src/Gemstead.Desktop && docs/screenshots/make-start.sh
# Needs xvfb-run (Xvfb, Mesa) and ImageMagick's convert.
set -e
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
bin="$repo/src/Gemstead.Desktop/bin/Debug/net10.0"
scripts="$repo/tests/Gemstead.Desktop.Tests/scripts"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# shot NAME FRAMES SCRIPT [OPTIONS...]: the run up to that frame, from a fresh profile each time
shot() {
    local name=$1 frames=$2 script=$3; shift 3
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll --seed 1 --data-dir "$work/data-$name" \
        --frames "$frames" --script "$scripts/$script" --screenshot "$work/$name.png" "$@" > "$work/$name.log" 2>&1) \
        || { cat "$work/$name.log"; exit 1; }
    convert "$work/$name.png" -resize 50% "$here/$name.png"
}

shot start-01-notice 60 first-scenes.script
shot start-02-logo 200 first-scenes.script
shot start-03-cover-loading 332 first-scenes.script
shot start-04-cover-play 400 first-scenes.script
shot start-05-map 700 first-scenes.script
shot start-06-loading 930 first-scenes.script
shot start-07-level 1150 first-scenes.script
shot rewards-01-first 100 rewards.script --showcase Showcase/Rewards
shot rewards-02-second 170 rewards.script --showcase Showcase/Rewards
shot rewards-03-received 300 rewards.script --showcase Showcase/Rewards
