#!/usr/bin/env bash
# Speaks every phrase of phrases.tsv with espeak-ng into content/Voice/<Language>/<key>.wav
# (22 kHz mono, 16-bit). Run it again after changing a phrase; the WAVs are committed.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../content/Voice"
command -v espeak-ng >/dev/null || { echo "espeak-ng is needed (apt-get install espeak-ng)" >&2; exit 1; }

IFS=$'\t' read -r -a keys < <(grep '^# language' "$here/phrases.tsv" | sed 's/^# //')
grep -v '^#' "$here/phrases.tsv" | while IFS=$'\t' read -r -a row; do
  language=${row[0]}
  voice=${row[1]}
  mkdir -p "$out/$language"
  for ((i = 2; i < ${#row[@]}; i++)); do
    # A bright, slightly slow voice for small children.
    espeak-ng -v "$voice" -p 65 -s 135 -a 180 -w "$out/$language/${keys[$i]}.wav" "${row[$i]}"
  done
done
echo "Voice clips written to $out"
