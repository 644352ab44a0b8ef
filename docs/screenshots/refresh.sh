#!/usr/bin/env bash
# Retakes the gallery in this folder: the first launch through consent, the bar and the menus, then each
# shipped level's start panel and play, and a result panel. Needs xvfb-run (package xvfb).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build "$root/src/Vantage" -c Release -v q >/dev/null
game="$root/src/Vantage/bin/Release/net10.0/vantage.dll"
play() { xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --frames 3000 "$@"; }

cat > "$work/menus.txt" <<STEPS
0.8  shot $here/consent.png 640
+0   tap consent_yes
+2.5 shot $here/loading.png 640
+0   wait language_1
+0.2 tap language_1
+0   wait play_btn
+1.5 shot $here/menu.png 640
+0   tap play_btn
+0.8 shot $here/level-selection.png 640
+0   quit
STEPS
play --script "$work/menus.txt" --data-dir "$work/menus"

# Arabic, right to left: the language panel, the menu, settings, then a mission's start panel and HUD.
cat > "$work/arabic.txt" <<STEPS
0.8  tap consent_yes
+0   wait language_5
+0.2 shot $here/languages.png 640
+0   tap language_5
+0   wait play_btn
+1.5 shot $here/menu-ar.png 640
+0   tap settings_btn
+0.8 shot $here/settings-ar.png 640
+0   quit
STEPS
play --script "$work/arabic.txt" --data-dir "$work/arabic"
cat > "$work/arabic-hud.txt" <<STEPS
0    wait start_btn
+0.5 shot $here/start-ar.png 640
+0   tap start_btn
+3   shot $here/hud-ar.png 640
+0   quit
STEPS
play --level 1 --script "$work/arabic-hud.txt" --data-dir "$work/arabic"

levels=$(ls "$root"/content/levels/*.json | wc -l)
for n in $(seq 1 "$levels"); do
  echo "0    wait start_btn" > "$work/level$n.txt"
  # Past level 1 the house card of the level start covers the start panel: close it first.
  if [ "$n" != 1 ]; then echo "+0.3 tap house_ad_close_btn" >> "$work/level$n.txt"; fi
  cat >> "$work/level$n.txt" <<STEPS
+0.5 shot $here/level$n-start.png 640
+0   tap start_btn
+3   shot $here/level$n-play.png 640
STEPS
  if [ "$n" = 1 ]; then
    # No rifle can win yet from a script: a development build ends the mission as won.
    cat >> "$work/level$n.txt" <<STEPS
+0   send ingamegui game_is_ended true
+2.5 shot $here/result.png 640
STEPS
  fi
  echo "+0 quit" >> "$work/level$n.txt"
  play --dev --level "$n" --script "$work/level$n.txt" --data-dir "$work/level$n"
done
ls -l "$here"/*.png
