#!/bin/bash
# Makes the world map screenshots in this folder from the built program. Each run starts from save files written
# here (gold, levels passed and unlocked, the tutorials done, the sign-in day), so the map opens in the state the
# picture shows; some then tap through a short script.
#   dotnet build src/Gemstead.Desktop && docs/screenshots/make-map.sh [NAME...]
# Needs xvfb-run (Xvfb, Mesa), python3 and ImageMagick's convert.
set -e
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
bin="$repo/src/Gemstead.Desktop/bin/Debug/net10.0"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
only=("$@")

# saves DIR PYTHON: writes the save files; the helpers take the fields in file order.
#   base(gold, sign_days, signed_today, x2=0)  level(passed, unlocked, star_boxes, map_boxes): three stars a level,
#   the star boxes those stars paid for already opened unless given  teach(open=[...]): every tutorial finished but
#   those listed, which are not begun  achi(values): the achievement counters, none claimed
saves() {
    mkdir -p "$1"
    python3 - "$1" <<PY
import struct, sys, os, datetime
d = sys.argv[1]
def ints(*v): return b''.join(struct.pack('>i', x) for x in v)
def put(name, data): open(os.path.join(d, name), 'wb').write(data)
today = (datetime.date.today() - datetime.date(2019, 1, 1)).days
def base(gold, sign_days=1, signed=True, x2=0):
    put('base.sav', ints(3, 3, gold, 0, 0, 6, 2, 2, 2, 2, 2, 2, sign_days, today if signed else today - 1, x2, 0, 0, 0))
def level(passed, unlocked, star_boxes=None, map_boxes=None, stars=3):
    if star_boxes is None: star_boxes = stars * passed // 45
    if map_boxes is None: map_boxes = max(0, (unlocked - 1) // 5)
    put('level.sav', ints(1, passed, *([stars] * passed), stars * passed, star_boxes, unlocked, map_boxes))
def achi(values):
    put('achi.sav', ints(1, len(values), *[x for v in values for x in (v, 0)]))
def teach(open=()):
    put('teach.sav', ints(1, 21, *[0 if i in open else -1 for i in range(21)]))
$2
PY
}

# shot NAME FRAMES SAVES [SCRIPT]: the map after FRAMES frames (1/60 s each)
shot() {
    if [ ${#only[@]} -gt 0 ] && [[ ! " ${only[*]} " =~ " $1 " ]]; then return; fi
    local data="$work/data-$1"
    saves "$data" "$3"
    local args=(--scene Scenes/06MapScene --frames "$2" --seed 3 --data-dir "$data" --screenshot "$work/$1.png")
    if [ -n "$4" ]; then printf "%b" "$4" > "$work/$1.script"; args+=(--script "$work/$1.script"); fi
    (cd "$bin" && xvfb-run -a -s "-screen 0 1280x1024x24" dotnet Gemstead.dll "${args[@]}" > "$work/$1.log" 2>&1) \
        || { cat "$work/$1.log"; exit 1; }
    convert "$work/$1.png" -resize 50% "$here/$1.png"
}

# The feature lessons, each the first time its button shows: levels passed to just past where it shows.
shot map-teach-1-mine 240 "base(500); level(2, 3); teach([14])"
shot map-teach-2-daily 240 "base(500); level(5, 8); teach([18])"
shot map-teach-3-achi 240 "base(500); level(7, 8); teach([15])"
shot map-teach-4-manor 240 "base(500); level(4, 8); teach([19])"
shot map-teach-5-doubling 240 "base(500); level(14, 18); teach([17])"
shot map-teach-6-spinner 240 "base(500); level(19, 23); teach([16])"
shot map-teach-7-dress 240 "base(500); level(10, 13); teach([20])"

# ... and their steps inside the popups they lead to: the lists' top row, the wheel's free turn, the free offer.
shot map-teach-8-daily-list 420 "base(500); level(5, 8); teach([18])" "4.0 tap -296 300\n"
shot map-teach-9-achi-list 420 "base(500); level(7, 8); teach([15]); achi([7, 0, 600, 3, 0, 1, 0])" "4.0 tap -296 160\n"
shot map-teach-10-spinner-free 420 "base(500); level(19, 23); teach([16])" "4.0 tap -296 20\n"
shot map-teach-11-doubling-free 420 "base(500); level(14, 18); teach([17])" "4.0 tap 296 20\n"

# The very first visit: the cat and the heroine placed, the cat unlocking the opening levels, then all at rest.
shot map-01-first-visit 420 "pass"
# Back from the third level: the cat jumping ahead unlocking levels, then the heroine running up to level 4.
shot map-02-cat-jumps 200 "base(500); level(3, 3); teach([])"
shot map-03-heroine-runs 330 "base(500); level(3, 3); teach([])"
shot map-03b-heroine-box 520 "base(500); level(3, 3); teach([])"
# Fifteen levels at three stars pay the first star box: the chest, then its first prize after a tap.
shot map-04-star-box 150 "base(500); level(15, 18, 0); teach([])"
shot map-05-star-box-open 260 "base(500); level(15, 18, 0); teach([])" "3.0 tap 0 40\n"
# Twelve levels in, the map dragged up by a few sections: the levels ahead, still locked, on another ground.
shot map-06-later-section 330 "base(2500); level(12, 13); teach([])" "2.0 drag 0 300 0 -300 0.3\n2.6 drag 0 300 0 -300 0.3\n3.2 drag 0 300 0 -300 0.3\n"
# The sign-in by itself on its third day: two days taken, today's open.
shot map-07-sign-day3 200 "base(800, 2, False); level(6, 8); teach([])"
# The lucky wheel bought with gold: turning, then stopped on its prize.
shot map-08-spinner-turning 420 "base(2000); level(20, 23); teach([])" "3.0 tap -296 20\n4.5 tap -150 -330\n"
shot map-09-spinner-stopped 1000 "base(2000); level(20, 23); teach([])" "3.0 tap -296 20\n4.5 tap -150 -330\n"
# The gold-times-five offer, and the two lists with rows to claim.
shot map-10-doubling-offer 300 "base(800); level(15, 18); teach([])" "3.0 tap 296 20\n"
shot map-11-achievements 330 "base(800); level(12, 13); teach([]); achi([12, 3, 900, 4, 0, 1, 0])" "3.0 tap -296 160\n"
shot map-12-daily-tasks 330 "base(800); level(12, 13); teach([])" "3.0 tap -296 300\n"
