#!/usr/bin/env bash
# Builds and runs the game. With no display (a server, CI) it runs under a virtual screen (Xvfb),
# installing it first when it is missing. Arguments go to the game (e.g. --quit-after 10).
set -euo pipefail
cd "$(dirname "$0")"

dotnet build app/App.csproj -c Release -v quiet -nologo

run=(dotnet run --project app -c Release --no-build -- "$@")
if [ -n "${DISPLAY:-}" ] || [ -n "${WAYLAND_DISPLAY:-}" ]; then
  exec "${run[@]}"
fi

if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "No display: installing Xvfb for a virtual screen" >&2
  sudo_cmd=$([ "$(id -u)" -eq 0 ] && echo "" || echo "sudo")
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq xvfb >/dev/null
fi
exec xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"
