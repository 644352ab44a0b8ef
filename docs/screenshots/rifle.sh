#!/usr/bin/env bash
# Retakes the rifle's pictures: levels 1 and 4 unzoomed and through the scope at three zoom slider settings
# (a dragged finger and the mouse wheel through xdotool), and level 1 played by the aim bot down to its golden
# bullet, photographed every 0.2 s; pick the two golden frames by hand. Needs xvfb-run and xdotool.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build "$root/src/Vantage" -c Release -v q >/dev/null
game="$root/src/Vantage/bin/Release/net10.0/vantage.dll"

scope() { # level drag-x drag-y
  cat > "$work/scope$1.txt" <<STEPS
0 wait start_btn
+0.5 tap start_btn
+1.5 tap switch_btn
+3 shot $here/level$1-view.png 640
+0 tap zoom_btn
+2.5 shot $here/level$1-scope0.png 640
+3 shot $here/level$1-scope1.png 640
+3 shot $here/level$1-scope2.png 640
+0 quit
STEPS
  cat > "$work/drive$1.sh" <<DRIVE
dotnet "$game" --level $1 --frames 5000 --script "$work/scope$1.txt" --data-dir "$work/data$1" >/dev/null 2>&1 &
sleep 4.5
xdotool mousemove 640 300; sleep 0.05; xdotool mousedown 1
for i in \$(seq 1 20); do xdotool mousemove_relative -- $(($2 / 20)) $(($3 / 20)); sleep 0.03; done
sleep 0.2; xdotool mouseup 1
sleep 4
for i in 1 2 3 4 5; do xdotool click 4; sleep 0.15; done
sleep 2
for i in 1 2 3 4 5; do xdotool click 4; sleep 0.15; done
wait
DRIVE
  xvfb-run -a -s "-screen 0 1280x720x24" bash "$work/drive$1.sh"
}
scope 1 20 165
scope 4 0 140

mkdir -p "$work/golden"
{ echo "0 wait start_btn"; echo "+0.5 tap start_btn"; echo "+38 shot $work/golden/0000.png 640"
  for i in $(seq 1 210); do printf '+0.2 shot %s/golden/%04d.png 640\n' "$work" "$i"; done; echo "+0 quit"; } > "$work/golden.txt"
VANTAGE_BOT=aim xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --level 1 --frames 20000 --script "$work/golden.txt" --data-dir "$work/golden-data" >/dev/null
mkdir -p "$here/golden-frames" && cp "$work"/golden/*.png "$here/golden-frames/"
echo "golden frames in $here/golden-frames: copy two to golden-flight.png and golden-impact.png, then delete the folder"

# The timeline golden bullet on level 2 (a timeline level): pick the intro, a flight and a close-up frame.
mkdir -p "$work/timeline"
{ echo "0 wait start_btn"; echo "+0.5 tap start_btn"; echo "+95 shot $work/timeline/0000.png 640"
  for i in $(seq 1 200); do printf '+0.2 shot %s/timeline/%04d.png 640\n' "$work" "$i"; done; echo "+0 quit"; } > "$work/timeline.txt"
VANTAGE_BOT=aim xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --level 2 --frames 30000 --script "$work/timeline.txt" --data-dir "$work/timeline-data" >/dev/null
mkdir -p "$here/timeline-frames" && cp "$work"/timeline/*.png "$here/timeline-frames/"
echo "timeline frames in $here/timeline-frames: copy three to timeline-intro.png, timeline-flight.png and timeline-impact.png, then delete the folder"
