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
ls -l "$here"/play-*.png "$here"/level-*.png
