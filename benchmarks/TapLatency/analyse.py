#!/usr/bin/env python3
"""Tap-to-sound times from the engine's latency trace and the wave device's file.

usage: analyse.py TRACE WAV SENT [CLIP_PREFIX]

The wave backend writes what it mixes in real time from the moment the device opens, so sample n of the file
stands for (device start + n / rate). For each press (SENT: when xdotool had sent it) -> SDL handing it to the
engine -> the frame that played it beginning (0 when the press was read inside that frame) -> the voice's start
-> the note's onset in the device's stream. The wave backend mixes that sample within a period (5.3 ms at
48 kHz); a sound card plays it after its queue (3 periods, 16 ms) on top.
"""
import statistics
import struct
import sys


def read_wave(path):
    with open(path, "rb") as f:
        data = f.read()
    at, fmt = 12, None
    while at + 8 <= len(data):
        chunk, size = data[at:at + 4], struct.unpack_from("<I", data, at + 4)[0]
        if chunk == b"fmt ":
            tag, channels, rate = struct.unpack_from("<HHI", data, at + 8)
            block, bits = struct.unpack_from("<HH", data, at + 20)
            if tag == 0xFFFE:
                tag = struct.unpack_from("<H", data, at + 32)[0]
            fmt = (tag, channels, rate, block, bits)
        elif chunk == b"data":
            body = data[at + 8:]
            break
        at += 8 + size
    tag, channels, rate, block, bits = fmt
    frames = len(body) // block
    kind = "f" if tag == 3 else "h"
    scale = 1.0 if tag == 3 else 1 / 32768
    samples = struct.unpack_from("<%d%s" % (frames * channels, kind), body)
    return rate, [abs(samples[i * channels]) * scale for i in range(frames)]


def envelope(samples, window):
    return [max(samples[i:i + window]) for i in range(0, len(samples) - window, window)]


def onset(levels, start, end, window_seconds):
    """
    The first window where the level over the last 5 ms clearly exceeds the level 10 to 15 ms before: a new note
    over the decay of the last. 5 ms spans a period of the lowest key, so a sine's own swing does not count.
    """
    span, back = int(0.005 / window_seconds), int(0.010 / window_seconds)
    for w in range(max(start, span + back), min(end, len(levels))):
        now = max(levels[w - span + 1:w + 1])
        before = max(levels[w - back - span + 1:w - back + 1])
        if now > 1.5 * before + 0.02:
            return w
    return None


def first_after(times, t, before=None):
    return next((x for x in times if x >= t and (before is None or x < before)), None)


def main():
    trace, wav, sent_file = sys.argv[1], sys.argv[2], sys.argv[3]
    prefix = sys.argv[4] if len(sys.argv) > 4 else "Piano_"
    marks = []
    with open(trace) as f:
        for line in f:
            parts = line.split(" ", 2)
            marks.append((float(parts[0]), parts[1], parts[2].strip() if len(parts) > 2 else ""))
    with open(sent_file) as f:
        sent = [float(line) for line in f if line.strip()]
    opened = next(t for t, what, _ in marks if what == "device")
    inputs = [t for t, what, _ in marks if what == "input"]
    frames = [t for t, what, _ in marks if what == "frame"]
    plays = [t for t, what, detail in marks if what == "play" and detail.startswith(prefix)]
    # Each voice start also carries the device's clock: the sound mixed by then. The wave backend mixes a period
    # once its time has passed, so wall time minus clock is the device's start plus a lag of up to a period;
    # the smallest over all starts is the best placement of sample 0 in wall time.
    starts = [t - int(detail.split()[1]) / 1e9 for t, what, detail in marks if what == "play" and len(detail.split()) > 1]
    device = min(starts) if starts else opened
    rate, samples = read_wave(wav)
    window = 24
    window_seconds = window / rate
    levels = envelope(samples, window)

    rows = []
    for i, pressed in enumerate(sent):
        upto = sent[i + 1] if i + 1 < len(sent) else pressed + 0.5
        # xdotool stamps after it has sent the press, so SDL may hand it over a hair before the stamp.
        handed = first_after(inputs, pressed - 0.005, upto)
        play = first_after(plays, handed, upto) if handed else None
        if play is None:
            continue
        frame = max(t for t in frames if t <= play)
        first = int((pressed - device) / window_seconds)
        w = onset(levels, first, first + int(0.25 / window_seconds), window_seconds)
        if w is None:
            continue
        heard = device + w * window_seconds
        rows.append((max(0.0, handed - pressed), max(0.0, frame - handed), play - max(frame, handed), heard - play, heard - pressed))

    if not rows:
        sys.exit("no tap was matched to a note")
    wall = frames[-1] - device
    written = len(samples) / rate
    print(f"taps matched: {len(rows)} of {len(sent)} presses; device rate {rate} Hz")
    if starts:
        print(f"sample 0 placed {1000 * (device - opened):+.1f} ms from the 'device opened' mark "
              f"(device clock against wall time over {len(starts)} starts, spread {1000 * (max(starts) - min(starts)):.1f} ms)")
    print(f"file {written:.3f} s of sound against {wall:.3f} s of frames since sample 0 "
          f"(the device closes {1000 * (written - wall):+.1f} ms after the last frame began)")
    names = ["sent to engine", "wait for frame", "to Play", "Play to onset", "tap to onset"]
    for k, name in enumerate(names):
        values = [r[k] * 1000 for r in rows]
        print(f"{name:>15}: median {statistics.median(values):6.1f} ms, max {max(values):6.1f} ms, min {min(values):6.1f} ms")
    print("'Play to onset' is in stream time: the onset lands in the period mixed next, which can begin up to a period")
    print("(5.3 ms) before Play. A sound card plays a mixed period after its queue: up to 3 periods of 256 frames, 16 ms.")


if __name__ == "__main__":
    main()
