#!/usr/bin/env bash
# Builds and runs the game. With no display (a server, CI) it runs under a virtual screen (Xvfb), installing it
# first when it is missing. Arguments go to the game (e.g. --quit-after 10; --help lists them).
set -euo pipefail
cd "$(dirname "$0")"

dotnet build app/App.csproj -c Release -v quiet -nologo
game=(dotnet app/bin/Release/net10.0/Jingara.App.dll "$@")
if [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; then
  exec "${game[@]}"
fi

if ! command -v Xvfb >/dev/null 2>&1; then
  echo "No display: installing Xvfb for a virtual screen" >&2
  sudo_cmd=$([ "$(id -u)" -eq 0 ] && echo "" || echo "sudo")
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq xvfb >/dev/null
fi

# The virtual screen runs in a session of its own, so that Ctrl+C reaches the game alone: the game quits and saves
# before the screen goes, and the screen goes when the game has ended.
screen=99
while [ -e "/tmp/.X$screen-lock" ] || [ -e "/tmp/.X11-unix/X$screen" ]; do screen=$((screen + 1)); done
setsid Xvfb ":$screen" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true' EXIT
for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X$screen" ] && break; sleep 0.1; done

DISPLAY=":$screen" "${game[@]}" &
pid=$!
# Ctrl+C, a closed terminal or a kill of this script quit the game as closing its window does.
trap 'kill -TERM "$pid" 2>/dev/null || true' INT TERM HUP
status=0
while kill -0 "$pid" 2>/dev/null; do wait "$pid" && status=0 || status=$?; done
exit "$status"
