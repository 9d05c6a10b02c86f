#!/bin/bash
# Tap-to-sound latency of the real window: opens the piano from the menu under Xvfb, taps its keys 50 times
# with xdotool, and hears the taps through OpenAL Soft's wave backend (the shipped 256 x 3 periods) while the
# engine's latency trace records when the device opened, when SDL handed each press over, when each frame began
# and when each voice started; the script stamps each press as xdotool has sent it to the X server. analyse.py
# turns these into tap-to-sound times. Run by hand, not by the tests.
#
# usage (from the project's root): benchmarks/TapLatency/tap-latency.sh [OUT] [TAPS]
#   OUT (default /tmp/jingara-latency) gets the build, taps.wav, trace.txt, game.log and screenshots.
# Needs xvfb-run, xdotool, imagemagick (import) and python3.
set -eu
out=${1:-/tmp/jingara-latency}; taps=${2:-50}
here=$(cd "$(dirname "$0")" && pwd)
mkdir -p "$out"
dotnet build -c Release app/App.csproj --artifacts-path "$out/art" >"$out/build.log" 2>&1 || { echo "app does not build: $out/build.log"; exit 1; }
dll=$(grep -oP '(?<=App -> ).*\.dll' "$out/build.log" | tail -1)

# A player past the consent and the gift, so the menu comes up straight after the splash.
data=$out/data; rm -rf "$data"; mkdir -p "$data/Jingara"
printf '%s' '{"int":{"termsOfUseAccepted":1,"firstStart":0,"firstStartScroll":0,"rate_bonus_first_session":0},"float":{},"string":{"RateBonusData.MoreApps_RateBonus_AcceptTheGift":"true","RateBonusData.MoreApps_RateBonus_UserHaveShownGift":"true"}}' > "$data/Jingara/preferences.json"
printf "[general]\ndrivers=wave\nperiod_size=256\nperiods=3\n[wave]\nfile=%s\n" "$out/taps.wav" > "$out/alsoft.conf"
rm -f "$out/taps.wav" "$out/trace.txt" "$out/sent.txt"

cat > "$out/steps.sh" <<STEPS
XDG_DATA_HOME='$data' ALSOFT_CONF='$out/alsoft.conf' JINGARA_LATENCY_TRACE='$out/trace.txt' dotnet '$dll' --quit-after 120 >'$out/game.log' 2>&1 &
pid=\$!
win=""; for i in \$(seq 1 150); do win=\$(xdotool search --onlyvisible --pid \$pid 2>/dev/null | head -1); [ -n "\$win" ] && break; sleep 0.2; done
sleep 10
# The piano is the fourth icon: three icons to the left, dragged slowly so that the scroll does not fling on.
xdotool mousemove --window \$win 1150 300 mousedown 1
for x in 1050 950 850 750 650 550 450 350 250 170 130; do xdotool mousemove --window \$win \$x 300; sleep 0.05; done
sleep 0.5; xdotool mouseup 1; sleep 1.5
import -window root '$out/menu.png'
xdotool mousemove --window \$win 640 487 click 1
sleep 4
import -window root '$out/piano.png'
# Taps walk over white keys, far enough apart that each note's onset stands out of the last one's decay.
for i in \$(seq 1 $taps); do
  x=\$(( 255 + (i * 5 % 8) * 110 ))
  xdotool mousemove --window \$win \$x 560 mousedown 1; date +%s.%N >> '$out/sent.txt'; sleep 0.08; xdotool mouseup 1; sleep 0.37
done
sleep 1
kill -TERM \$pid
wait \$pid
STEPS
timeout 200 xvfb-run -a -s "-screen 0 1280x720x24" bash "$out/steps.sh"
echo "load while measuring: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
python3 "$here/analyse.py" "$out/trace.txt" "$out/taps.wav" "$out/sent.txt" Piano_
