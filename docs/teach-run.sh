#!/bin/bash
# Plays the lessons of levels 1 to 15 in the window as a new player would, one save folder for the whole run: each
# level opened in turn (levels 10, 12 and 14 on the map, where their start popup teaches its item), the gestures each
# overlay asks for given as a timed script, and then level 1 played again. After every level it prints what
# "teach.sav" holds for that level's lesson (-1: finished) and keeps the last frame as a picture; the replay of
# level 1 must open no overlay and take the swap as an ordinary move.
#   dotnet build src/Gemstead.Desktop && docs/teach-run.sh [OUT-DIR]
# Needs xvfb-run (Xvfb, Mesa); about two minutes.
set -e
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/.." && pwd)
bin="$repo/src/Gemstead.Desktop/bin/Debug/net10.0"
out=${1:-$(mktemp -d)}
data="$out/data"
mkdir -p "$data"

# Board cell x,y in canvas units: the centre cell 4,4 stands at (0, -28), 76 units a cell.
cx() { echo $(( ($1 - 4) * 76 )); }
cy() { echo $(( -28 + ($1 - 4) * 76 )); }
drag() { echo "$1 drag $(cx $2) $(cy $3) $(cx $4) $(cy $5) 0.3"; }
tapcell() { echo "$1 tap $(cx $2) $(cy $3)"; }
# The level's item buttons (hammer, cross, lightning) and the start popup's (line gem, bomb, rainbow gem) and Play.
item() { echo "$1 tap $(( -62 + $2 * 140 )) -476"; }
eqp() { echo "$1 tap $(( ($2 - 1) * 170 )) -120"; }
play() { echo "$1 tap 0 -295"; }

# The step "teach.sav" keeps for a lesson: big-endian int32 version, count, then one step per lesson.
step() {
    local f="$data/teach.sav"
    [ -f "$f" ] || { echo "none"; return; }
    od -An -tx1 -v -j $(( 8 + $1 * 4 )) -N 4 "$f" | tr -d ' \n' | { read hex; v=$((16#$hex)); [ $v -ge 2147483648 ] && v=$((v - 4294967296)); echo $v; }
}

# run NAME FRAMES SCRIPT-TEXT ARGS...
run() {
    local name=$1 frames=$2 script=$3; shift 3
    printf '%s\n' "$script" > "$out/$name.script"
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll --seed 1 --data-dir "$data" \
        --frames "$frames" --script "$out/$name.script" --screenshot "$out/$name.png" "$@" > "$out/$name.log" 2>&1) \
        || { cat "$out/$name.log"; exit 1; }
}
board() { run "level$1" "$2" "$3" --scene Scenes/04GameScene --level "$1"; }
popup() { run "level$1" "$2" "$3" --scene Scenes/06MapScene --level "$1"; }
say() { printf 'level %-2s lesson %-2s step %s\n' "$1" "$2" "$(step "$2")"; }

board 1 1000 "$(drag 10.5 4 5 4 4)";                                          say 1 0
board 2 1500 "$(drag 10.5 6 2 6 3; drag 14.5 2 1 2 0; tapcell 18.5 2 0; tapcell 19.0 2 0)"; say 2 1
board 3 1600 "$(drag 10.5 5 4 4 4; drag 15.5 8 0 7 0; tapcell 20.5 7 0; tapcell 21.0 7 0)"; say 3 2
board 4 900 "$(drag 10.5 4 3 4 4)";                                           say 4 3
board 5 900 "$(drag 10.5 4 3 4 2)";                                           say 5 4
board 6 1300 "$(drag 10.5 4 1 4 0; drag 16.5 4 0 4 1)";                       say 6 5
board 7 1100 "$(item 10.5 0; tapcell 14.5 2 6)";                              say 7 6
board 8 1100 "$(item 10.5 1; tapcell 14.5 1 6)";                              say 8 7
board 9 1100 "$(item 10.5 2; tapcell 14.5 6 5)";                              say 9 8
popup 10 1500 "$(eqp 7.0 0; play 8.5)";                                       say 10 9
board 11 1200 "$(drag 15.0 4 1 4 0)";                                         say 11 10
popup 12 1500 "$(eqp 7.0 1; play 8.5)";                                       say 12 11
board 13 700 "";                                                              echo "level 13 (no lesson)"
popup 14 1500 "$(eqp 7.0 2; play 8.5)";                                       say 14 12
board 15 1200 "$(drag 15.0 4 3 4 4)";                                         say 15 13
# Level 1 again: at the frame its first overlay opened there is none, and the same drag is an ordinary move.
run replay-1-ready 612 "" --scene Scenes/04GameScene --level 1
run replay-1-moved 700 "$(drag 10.5 4 5 4 4)" --scene Scenes/04GameScene --level 1
say 1 0
echo "pictures and logs in $out"
