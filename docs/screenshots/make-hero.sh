#!/bin/bash
# Makes the hero-* screenshots in this folder from the built program: the heroine in three dresses (--dress) in
# the level scene, on the map, in level 1's first lesson and in the level popups, and fading as one figure.
#   dotnet build src/Gemstead.Desktop && docs/screenshots/make-hero.sh
# Needs xvfb-run (Xvfb, Mesa) and ImageMagick's convert.
set -e
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
bin="$repo/src/Gemstead.Desktop/bin/Debug/net10.0"
scripts="$repo/tests/Gemstead.Desktop.Tests/scripts"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# shot NAME PROFILE OPTIONS...: PROFILE rich starts from the test profile (gold, tutorials done), fresh from none.
shot() {
    local name=$1 profile=$2; shift 2
    local data="$work/data-$name"
    mkdir -p "$data"
    [ "$profile" = rich ] && cp "$repo/tests/Gemstead.Desktop.Tests/profiles/rich/"*.sav "$data/"
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll --seed 1 --data-dir "$data" \
        --screenshot "$work/$name.png" "$@" > "$work/$name.log" 2>&1) || { cat "$work/$name.log"; exit 1; }
}

# row NAME A B C: three pictures side by side, halved.
row() { convert "$work/$2.png" "$work/$3.png" "$work/$4.png" +append -resize 50% "$here/$1.png"; }

for d in 2 5 8; do
    shot level$d rich --scene Scenes/04GameScene --level 3 --frames 240 --dress $d
    shot map$d rich --scene Scenes/06MapScene --frames 240 --dress $d
    shot teach$d fresh --scene Scenes/04GameScene --level 1 --frames 150 --dress $d
done
row hero-01-level level2 level5 level8
row hero-02-map map2 map5 map8
row hero-03-tutorial teach2 teach5 teach8

shot revive rich --scene Scenes/04GameScene --fixture 5 --moves 1 --frames 420 --script "$scripts/fail-revive.script" --dress 4
shot buy rich --scene Scenes/04GameScene --fixture 5 --frames 190 --script "$scripts/items.script" --dress 6
shot loading rich --level 3 --frames 40 --dress 7
row hero-04-popups-loading revive buy loading

# The target ribbon opaque (frame 100) and half faded (frame 112): she fades as one picture, no part showing
# through another.
shot solid rich --scene Scenes/04GameScene --level 16 --frames 100 --dress 4
shot faded rich --scene Scenes/04GameScene --level 16 --frames 112 --dress 4
convert \( "$work/solid.png" -crop 300x300+0+440 +repage \) \( "$work/faded.png" -crop 300x300+0+440 +repage \) \
    +append "$here/hero-05-fading.png"
ls -l "$here"/hero-*.png
