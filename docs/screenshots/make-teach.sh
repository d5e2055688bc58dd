#!/bin/bash
# Makes the teach-* screenshots: the lessons of the first levels as a new player meets them (an empty save folder,
# --seed 1), each a fixed number of frames after the gestures of the earlier steps; halved to 360 x 640.
#   dotnet build src/Gemstead.Desktop && docs/screenshots/make-teach.sh [NAME...]   (only those pictures)
# Needs xvfb-run (Xvfb, Mesa) and ImageMagick's convert.
set -e
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
bin="$repo/src/Gemstead.Desktop/bin/Debug/net10.0"
rich="$repo/tests/Gemstead.Desktop.Tests/profiles/rich"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
only=" $* "

# Board cell x,y in canvas units: the board's centre cell 4,4 stands at (0, -28), 76 units a cell.
cx() { echo $(( ($1 - 4) * 76 )); }
cy() { echo $(( -28 + ($1 - 4) * 76 )); }
# drag T X1 Y1 X2 Y2: a script line dragging cell X1,Y1 onto X2,Y2 at T seconds
drag() { echo "$1 drag $(cx $2) $(cy $3) $(cx $4) $(cy $5) 0.3"; }

# shot NAME FRAMES SCRIPT-TEXT ARGS...: a fresh save folder (a new player) unless ARGS start with --rich, which
# starts from the test profile's progress and gold without its lessons
shot() {
    local name=$1 frames=$2 script=$3; shift 3
    [ "$only" != "  " ] && [ "${only#* $name }" = "$only" ] && return
    local data="$work/data-$name"
    mkdir -p "$data"
    if [ "$1" = --rich ]; then cp "$rich/base.sav" "$data/"; shift; fi
    printf '%s\n' "$script" > "$work/$name.script"
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll --seed 1 --data-dir "$data" \
        --frames "$frames" --script "$work/$name.script" --screenshot "$work/$name.png" "$@" > "$work/$name.log" 2>&1) \
        || { cat "$work/$name.log"; exit 1; }
    convert "$work/$name.png" -resize 50% "$here/$name.png"
}
level() { echo --scene Scenes/04GameScene --level "$1"; }
popup() { echo --rich --scene Scenes/06MapScene --level "$1"; }

# The item buttons of the start popup, from the left: a line gem, a bomb, a rainbow gem.
eqp() { echo "7.00 tap $(( ($1 - 1) * 170 )) -120"; }

shot teach-01-swap 612 "" $(level 1)
shot teach-02-tip 696 "$(drag 10.5 4 5 4 4)" $(level 1)
shot teach-03-double-tap 1092 "$(drag 10.5 6 2 6 3; drag 14.5 2 1 2 0)" $(level 2)
shot teach-04-item-button 612 "" $(level 7)
shot teach-05-item-cell 900 "10.50 tap -62 -476" $(level 7)
shot teach-06-exits-tip 250 "" $(level 11)
shot teach-07-keepsake-swap 852 "" $(level 11)
shot teach-08-start-popup-item 400 "" $(popup 10)
shot teach-09-start-popup-play 520 "$(eqp 0)" $(popup 10)
shot teach-10-start-popup-bomb 400 "" $(popup 12)
shot teach-11-start-popup-bomb-play 520 "$(eqp 1)" $(popup 12)
shot teach-12-start-popup-rainbow 400 "" $(popup 14)
shot teach-13-start-popup-rainbow-play 520 "$(eqp 2)" $(popup 14)
shot teach-14-frost-tip 250 "" $(level 15)
shot teach-15-rainbow-made 650 "" $(level 6)
shot teach-16-rainbow-swap 1000 "$(drag 10.5 4 1 4 0)" $(level 6)
