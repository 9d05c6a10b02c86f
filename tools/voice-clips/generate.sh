#!/usr/bin/env bash
# Speaks every phrase of phrases.tsv with espeak-ng into content/Voice/<Language>/<key>.wav
# (22 kHz mono, 16-bit), mastered to the game's loudness and ending where the voice ends. Run it again after changing a phrase; the WAVs are committed.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../content/Voice"
for tool in espeak-ng sox; do
  command -v $tool >/dev/null || { echo "$tool is needed (apt-get install espeak-ng sox)" >&2; exit 1; }
done

# The instruments' loudness (content/Sound/Loudness.cs): the first half second at -22 dB RMS, but the peak at most
# -3.2 dBFS, so that a name spoken over the menu music keeps its headroom. The gain is measured on espeak-ng's whole
# output, pause included, so that trimming the pause leaves every clip as loud as before.
# espeak-ng ends each phrase with half a second of digital silence, cut off mid-sound: the menu waits through that
# pause before it opens the instrument, and the cut clicks. So the pause goes (reversed, the leading zeros are the
# trailing ones) and the last 25 ms fade out on a half-sine. No dither: the same phrase gives the same file.
master() {
  local raw=$1 wav=$2 rms peak gain
  rms=$(sox "$raw" -n trim 0 0.5 stats 2>&1 | awk '/RMS lev dB/ {print $4}')
  peak=$(sox "$raw" -n stats 2>&1 | awk '/Pk lev dB/ {print $4}')
  gain=$(awk -v rms="$rms" -v peak="$peak" 'BEGIN { loud = -22 - rms; room = -3.2 - peak; print (loud < room ? loud : room) }')
  sox -D "$raw" -b 16 "$wav" reverse silence 1 1s 0 fade h 0.025 reverse gain "$gain"
}

raw=$(mktemp --suffix=.wav)
trap 'rm -f "$raw"' EXIT

IFS=$'\t' read -r -a keys < <(grep '^# language' "$here/phrases.tsv" | sed 's/^# //')
grep -v '^#' "$here/phrases.tsv" | while IFS=$'\t' read -r -a row; do
  language=${row[0]}
  voice=${row[1]}
  mkdir -p "$out/$language"
  for ((i = 2; i < ${#row[@]}; i++)); do
    # A bright, slightly slow voice for small children.
    espeak-ng -v "$voice" -p 65 -s 135 -a 180 -w "$raw" "${row[$i]}"
    master "$raw" "$out/$language/${keys[$i]}.wav"
  done
done
echo "Voice clips written to $out"
