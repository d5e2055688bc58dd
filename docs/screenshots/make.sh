#!/bin/bash
# Makes the screenshots in this folder from the built program: each is a fixed number of frames of one level,
# seeded, with one of the input scripts of the window tests, halved to 360 x 640.
#   dotnet build src/Gemstead.Desktop && docs/screenshots/make.sh
# Needs xvfb-run (Xvfb, Mesa) and ImageMagick's convert.
set -e
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
bin="$repo/src/Gemstead.Desktop/bin/Debug/net10.0"
scripts="$repo/tests/Gemstead.Desktop.Tests/scripts"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# shot NAME LEVEL FRAMES [SCRIPT]; LEVEL fN is test board N (--fixture N)
shot() {
    local level=(--level "$2")
    [ "${2#f}" != "$2" ] && level=(--fixture "${2#f}")
    local args=(--scene Scenes/04GameScene "${level[@]}" --frames "$3" --seed 1 --data-dir "$work/data-$1" --screenshot "$work/$1.png")
    [ -n "$4" ] && args+=(--script "$scripts/$4")
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll "${args[@]}" > "$work/$1.log" 2>&1) \
        || { cat "$work/$1.log"; exit 1; }
}

half() { convert "$work/$1.png" -resize 50% "$here/$1.png"; }

shot play-01-level1-wave 1 70;                          half play-01-level1-wave
shot play-02-swap f1 163 cascade.script;                half play-02-swap
shot play-03-line-clear-fall f1 230 cascade.script;     half play-03-line-clear-fall
shot play-04-cascade-combo f1 430 cascade.script;       half play-04-cascade-combo
shot play-05-refused-swap f1 160 refused-swap.script;   half play-05-refused-swap
shot play-06-hint 1 450;                                half play-06-hint
shot play-07-shuffle f4 60;                             half play-07-shuffle
shot play-08-colourful-blast f2 285 colourful-pair.script; half play-08-colourful-blast
shot play-09-line-bomb-cross f3 172 line-bomb.script;   half play-09-line-bomb-cross
# Before and after the one move of the obstacle board, side by side.
shot obstacles-before f5 140 obstacles.script
shot obstacles-after f5 330 obstacles.script
convert "$work/obstacles-before.png" "$work/obstacles-after.png" +append -resize 50% "$here/play-10-obstacles.png"
# A level with its targets: copies flying into the target panel, the HUD of a two-target level, the bonus phase
# after a pass, and the result.
shot level-01-targets-flying 1 205 level1-first-move.script; half level-01-targets-flying
shot level-02-hud 12 240;                               half level-02-hud
shot level-03-bonus-phase f2 700 colourful-pair.script; half level-03-bonus-phase
shot level-04-result f2 1500 colourful-pair.script;     half level-04-result

# flow NAME FRAMES SCRIPT [OPTIONS...]: a level flow; --rich starts from the test profile (gold, no hammer, tutorials done).
flow() {
    local name=$1 frames=$2 script=$3; shift 3
    local data="$work/data-$name" extra=()
    mkdir -p "$data"
    for a in "$@"; do
        if [ "$a" = --rich ]; then cp "$repo/tests/Gemstead.Desktop.Tests/profiles/rich/"*.sav "$data/"; else extra+=("$a"); fi
    done
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll --seed 1 --data-dir "$data" \
        --frames "$frames" --script "$scripts/$script" --screenshot "$work/$name.png" "${extra[@]}" > "$work/$name.log" 2>&1) \
        || { cat "$work/$name.log"; exit 1; }
    half "$name"
}
hub=(--scene Scenes/06MapScene --level 1 --rich)
flow flow-01-start-popup 330 hub-pass.script "${hub[@]}"
flow flow-02-item-chosen 770 hub-pass.script "${hub[@]}"
flow flow-03-lightning 820 hub-pass.script "${hub[@]}"
flow flow-04-win 1140 hub-pass.script "${hub[@]}"
flow flow-05-bonus 1300 hub-pass.script "${hub[@]}"
flow flow-06-result 2150 hub-pass.script "${hub[@]}"
flow flow-07-back-to-map 2800 hub-pass.script "${hub[@]}"
flow flow-08-revive 420 fail-revive.script --scene Scenes/04GameScene --fixture 5 --moves 1 --rich
flow flow-09-five-more-moves 600 fail-revive.script --scene Scenes/04GameScene --fixture 5 --moves 1 --rich
flow flow-10-buy-item 190 items.script --scene Scenes/04GameScene --fixture 5 --rich
flow flow-11-hammer 312 items.script --scene Scenes/04GameScene --fixture 5 --rich
flow flow-12-cross 480 items.script --scene Scenes/04GameScene --fixture 5 --rich
flow flow-13-lightning 680 items.script --scene Scenes/04GameScene --fixture 5 --rich
flow flow-14-equip-chosen 420 equip.script "${hub[@]}"
flow flow-15-equip-placed 1000 equip.script "${hub[@]}"
flow flow-16-power-full 200 power.script --scene Scenes/04GameScene --fixture 1 --power 100
flow flow-17-power-thrown 214 power.script --scene Scenes/04GameScene --fixture 1 --power 100
ls -l "$here"/play-*.png "$here"/level-*.png "$here"/flow-*.png
