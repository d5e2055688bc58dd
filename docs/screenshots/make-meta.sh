#!/bin/bash
# Makes the manor, mine and dress screenshots in this folder from the built program. Each run starts from save
# files written here (gold, levels passed, the manor's buildings and construction, the mine, the dresses), so the
# scene opens in the state the picture shows; a construction started "N seconds ago" is timed from the clock now.
#   dotnet build src/Gemstead.Desktop && docs/screenshots/make-meta.sh
# Needs xvfb-run (Xvfb, Mesa), python3 and ImageMagick's convert.
set -e
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
bin="$repo/src/Gemstead.Desktop/bin/Debug/net10.0"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# saves DIR PYTHON: writes the save files; the helpers take the fields in file order.
saves() {
    mkdir -p "$1"
    python3 - "$1" <<PY
import struct, sys, os, datetime
d = sys.argv[1]
def ints(*v): return b''.join(struct.pack('>i', x) for x in v)
def put(name, data): open(os.path.join(d, name), 'wb').write(data)
def ago(s): return int((datetime.datetime.now() - datetime.datetime(2020, 1, 1)).total_seconds()) - s
def base(gold): put('base.sav', ints(3, 3, gold, 0, 0, 6, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0))
def level(passed): put('level.sav', ints(1, passed, *([3] * passed), 3 * passed, 0, 0, 0))
def manor(lv, shown, building, start): put('manor.sav', ints(1, *lv, shown, building, start))
def mine(stash, workers, new, speed_lv, speed_s, carry_s): put('mineral.sav', ints(1, stash, workers, new, speed_lv) + struct.pack('>fff', speed_s, carry_s, 0.0))
def dress(states, worn): put('dress.sav', ints(1, len(states), *states, worn))
# Every tutorial done unless a run says otherwise: steps of the mine (14), the manor (19) and the dresses (20).
def teach(mine=-1, home=-1, dressing=-1):
    steps = [-1] * 21
    steps[14], steps[19], steps[20] = mine, home, dressing
    put('teach.sav', ints(1, 21, *steps))
teach()
$2
PY
}

# shot NAME SCENE FRAMES SAVES [SCRIPT]
# ONLY=PATTERN makes just the pictures whose names match it.
shot() {
    [[ -z "$ONLY" || "$1" == $ONLY ]] || return 0
    local data="$work/data-$1"
    saves "$data" "$4"
    local args=(--scene "$2" --frames "$3" --seed 3 --data-dir "$data" --screenshot "$work/$1.png")
    if [ -n "$5" ]; then printf "%b" "$5" > "$work/$1.script"; args+=(--script "$work/$1.script"); fi
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll "${args[@]}" > "$work/$1.log" 2>&1) \
        || { cat "$work/$1.log"; exit 1; }
    convert "$work/$1.png" -resize 50% "$here/$1.png"
}

MANOR=Scenes/08HomeScene
MINE=Scenes/07MineralScene
DRESS=Scenes/09DressScene
MID="base(1234); level(12); manor([2,2,1,2,1,1,0,0,0,0,0,0], 2, -1, 0)"
shot manor-01-zoom-min $MANOR 150 "$MID" "1.5 pinch -0.9\n"
shot manor-02-zoom-max $MANOR 150 "$MID" "1.5 pinch 0.5\n"
shot manor-03-building $MANOR 60 "base(900); level(16); manor([2,2,1,2,0,1,0,0,0,0,0,0], 2, 4, ago(600))"
shot manor-04-finished $MANOR 100 "base(900); level(16); manor([2,2,1,2,0,1,0,0,0,0,0,0], 2, 4, ago(4000))" "1.0 tap -250 130\n"
shot manor-05-revealed $MANOR 140 "base(300); level(8); manor([1,0,0,0,0,0,0,0,0,0,0,0], 0, 1, ago(4000))" "1.0 tap -188 -135\n"
shot manor-06-dialog $MANOR 100 "base(120); level(3); manor([2,0,0,0,0,0,0,0,0,0,0,0], 0, -1, 0)" "1.0 tap -188 -135\n"
shot mine-01-ten-workers $MINE 240 "base(800); level(10); mine(57, 10, 0, 4, 0.0, 0.0)"
shot mine-02-boosts $MINE 200 "base(800); level(10); mine(57, 14, 0, 4, 250.0, 3725.0)"
shot mine-03-coins-flying $MINE 100 "base(800); level(10); mine(104, 12, 0, 4, 0.0, 0.0)" "1.0 tap 200 -362\n"
shot dress-01-locked-new-worn $DRESS 100 "base(1200); level(12); dress([2,1,2,0,2,0,0,0], 4)" "1.0 tap 255 -250\n"

# The lessons of the three scenes, each at the step the map hands on (or a later one, kept in the save).
shot teach-manor-1-welcome $MANOR 150 "base(120); level(4); teach(home=1)"
shot teach-manor-2-gold $MANOR 320 "base(120); level(4); teach(home=1)"
shot teach-manor-3-gate $MANOR 480 "base(120); level(4); teach(home=1)"
shot teach-manor-4-sign $MANOR 700 "base(120); level(4); teach(home=1)"
shot teach-manor-5-build $MANOR 780 "base(120); level(4); teach(home=1)" "11.5 tap 0 -300\n"
shot teach-manor-6-waiting $MANOR 150 "base(120); level(4); teach(home=6); manor([0,0,0,0,0,0,0,0,0,0,0,0], 0, 0, ago(12))"
shot teach-manor-6-done $MANOR 400 "base(120); level(4); teach(home=6); manor([0,0,0,0,0,0,0,0,0,0,0,0], 0, 0, ago(40))" "1.0 tap 184 -308\n"
shot teach-mine-1-welcome $MINE 120 "base(300); level(4); teach(mine=1)"
shot teach-mine-3-hire $MINE 120 "base(300); level(4); teach(mine=3)"
shot teach-mine-5-tap $MINE 300 "base(300); level(4); mine(0, 2, 0, 1, 0.0, 0.0); teach(mine=5)"
shot teach-dress-1-card $DRESS 120 "base(300); level(10); dress([2,1,0,0,0,0,0,0], 0); teach(dressing=1)"
shot teach-dress-2-wear-rose $DRESS 200 "base(300); level(10); dress([2,1,0,0,0,0,0,0], 0); teach(dressing=1)" "2.0 tap -85 -250\n"
shot teach-mine-2-cart $MINE 300 "base(300); level(4); teach(mine=1)"
shot teach-mine-6-collect $MINE 120 "base(300); level(4); mine(4, 2, 0, 1, 0.0, 0.0); teach(mine=6)"
shot teach-mine-7-boost $MINE 300 "base(300); level(4); mine(0, 2, 0, 1, 0.0, 0.0); teach(mine=7)"
shot teach-mine-4-speed-witch $MINE 300 "base(300); level(30); mine(0, 4, 0, 0, 0.0, 0.0); dress([2,2,2,2,2,2,2,2], 5); teach(mine=4)"
