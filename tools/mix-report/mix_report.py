#!/usr/bin/env python3
"""Reads a rendered mix (mono 16-bit WAV) and the run's log, and for each logged play event prints what sounds in the
file at that moment: its peak and loudness, how far it rises over the half second before, and its brightness.
With --spectrogram T OUT.png [SECONDS] it draws the spectrogram of SECONDS (1.2 by default) from time T.
Only the standard library: no packages to install."""
import math
import re
import struct
import sys
import wave
import zlib

EVENT = re.compile(r"Play sound event: (\S+) (.+?) at ([0-9.]+) s")


def read_wav(path):
    with wave.open(path, "rb") as w:
        assert w.getnchannels() == 1 and w.getsampwidth() == 2, "mono 16-bit expected"
        rate = w.getframerate()
        data = w.readframes(w.getnframes())
    samples = struct.unpack("<%dh" % (len(data) // 2), data)
    return rate, [s / 32768.0 for s in samples]


def db(x):
    return 20 * math.log10(x) if x > 1e-9 else -180.0


def rms(xs):
    return math.sqrt(sum(x * x for x in xs) / len(xs)) if xs else 0.0


def fft(xs):
    n = len(xs)
    if n == 1:
        return [complex(xs[0])]
    even, odd = fft(xs[0::2]), fft(xs[1::2])
    out = [0j] * n
    for k in range(n // 2):
        t = complex(math.cos(-2 * math.pi * k / n), math.sin(-2 * math.pi * k / n)) * odd[k]
        out[k], out[k + n // 2] = even[k] + t, even[k] - t
    return out


def centroid(xs, rate):
    n = 2048
    seg = (xs + [0.0] * n)[:n]
    win = [seg[i] * (0.5 - 0.5 * math.cos(2 * math.pi * i / (n - 1))) for i in range(n)]
    mags = [abs(c) for c in fft(win)[: n // 2]]
    total = sum(mags)
    return sum(i * rate / n * m for i, m in enumerate(mags)) / total if total > 0 else 0.0


def report(wav_path, log_path):
    rate, s = read_wav(wav_path)
    events = []
    with open(log_path, encoding="utf-8") as f:
        for line in f:
            m = EVENT.search(line)
            if m:
                events.append((float(m.group(3)), m.group(1), m.group(2)))
    print("| time (s) | event | peak (dBFS) | loudness, 50 ms RMS (dBFS) | rise over the 0.5 s before (dB) | brightness (Hz) |")
    print("|---|---|---|---|---|---|")
    silent = 0
    for t, what, detail in events:
        at = int(t * rate)
        window = s[max(0, at - int(0.05 * rate)): at + int(0.5 * rate)]
        before = s[max(0, at - int(0.55 * rate)): max(0, at - int(0.05 * rate))]
        peak = max((abs(x) for x in window), default=0.0)
        # The loudest 50 ms within the window.
        step, size = int(0.01 * rate), int(0.05 * rate)
        loud = max((rms(window[i:i + size]) for i in range(0, max(1, len(window) - size), step)), default=0.0)
        rise = db(loud) - db(rms(before))
        if rise < 3:
            silent += 1
        onset = max(range(0, max(1, len(window) - size), step), key=lambda i: rms(window[i:i + size]))
        bright = centroid(window[onset:onset + 2048], rate)
        print(f"| {t:8.3f} | {what} {detail} | {db(peak):6.1f} | {db(loud):6.1f} | {rise:+5.1f} | {bright:5.0f} |")
    whole = max(abs(x) for x in s)
    print(f"\n{len(events)} events; {silent} with no sound rising 3 dB over what came before; "
          f"the file's peak {db(whole):.2f} dBFS over {len(s) / rate:.1f} s")


def heat(v):
    # Dark blue through red to yellow-white.
    stops = [(0.0, (0, 0, 20)), (0.35, (40, 0, 120)), (0.6, (200, 30, 40)), (0.85, (255, 180, 0)), (1.0, (255, 255, 220))]
    for (a, ca), (b, cb) in zip(stops, stops[1:]):
        if v <= b:
            f = (v - a) / (b - a) if b > a else 0
            return tuple(int(ca[i] + (cb[i] - ca[i]) * f) for i in range(3))
    return stops[-1][1]


def write_png(path, width, height, rows):
    raw = b"".join(b"\x00" + bytes(c for px in row for c in px) for row in rows)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 9)))
        f.write(chunk(b"IEND", b""))


def spectrogram(wav_path, start, out, seconds=1.2, top_hz=8000.0):
    rate, s = read_wav(wav_path)
    n, hop = 1024, 128
    first = int(start * rate)
    frames = int(seconds * rate) // hop
    bins = int(top_hz / (rate / n))
    cols = []
    for c in range(frames):
        seg = s[first + c * hop: first + c * hop + n]
        seg = (seg + [0.0] * n)[:n]
        win = [seg[i] * (0.5 - 0.5 * math.cos(2 * math.pi * i / (n - 1))) for i in range(n)]
        mags = [abs(x) for x in fft(win)[:bins]]
        cols.append([db(m / (n / 4)) for m in mags])
    height, floor = 256, -80.0
    rows = []
    for y in range(height):
        b = int((height - 1 - y) / (height - 1) * (bins - 1))
        rows.append([heat(min(1.0, max(0.0, (col[b] - floor) / -floor))) for col in cols])
    # A tick every 0.1 s along the bottom, every 1 kHz up the left edge.
    for x in range(0, frames, max(1, int(0.1 * rate / hop))):
        for y in range(height - 6, height):
            rows[y][x] = (255, 255, 255)
    for k in range(1, int(top_hz // 1000) + 1):
        y = height - 1 - int(k * 1000 / top_hz * (height - 1))
        for x in range(0, 6):
            rows[y][x] = (255, 255, 255)
    write_png(out, frames, height, rows)
    print(f"{out}: {seconds} s from {start} s, 0 to {top_hz:.0f} Hz upwards, ticks every 0.1 s and 1 kHz")


if __name__ == "__main__":
    if len(sys.argv) >= 5 and sys.argv[2] == "--spectrogram":
        spectrogram(sys.argv[1], float(sys.argv[3]), sys.argv[4], float(sys.argv[5]) if len(sys.argv) > 5 else 1.2)
    elif len(sys.argv) == 3:
        report(sys.argv[1], sys.argv[2])
    else:
        print(__doc__)
        sys.exit(2)
