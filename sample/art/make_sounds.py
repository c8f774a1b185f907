#!/usr/bin/env python3
"""Synthesises the sample's sounds: a pop and a click as WAV, a menu loop and a battle loop as Ogg Vorbis.

Run from this folder: python3 make_sounds.py ../Media/Main/Sounds
The loops need oggenc (Debian's vorbis-tools); the committed files are what the game plays.
"""
import math
import os
import random
import struct
import subprocess
import sys
import tempfile
import wave

RATE = 22050


def wav(path, samples, bits=16):
    """Writes mono float samples (-1 to 1) as 8- or 16-bit PCM."""
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(bits // 8)
        w.setframerate(RATE)
        clipped = [max(-1.0, min(1.0, s)) for s in samples]
        if bits == 8:
            w.writeframes(bytes(int(round(s * 127)) + 128 for s in clipped))
        else:
            w.writeframes(b"".join(struct.pack("<h", int(round(s * 32767))) for s in clipped))


def ogg(path, samples):
    """Encodes through a temporary WAV; a fixed serial number keeps the output the same on every run."""
    with tempfile.TemporaryDirectory() as tmp:
        source = os.path.join(tmp, "loop.wav")
        wav(source, samples)
        subprocess.run(["oggenc", "--quiet", "--serial", "1", "-q", "4", "-o", path, source], check=True)


def freq(note):
    """MIDI note number to hertz."""
    return 440.0 * 2 ** ((note - 69) / 12)


def add(track, start, voice):
    """Mixes a voice in; what rings past the end wraps onto the start, so the loop joins seamlessly."""
    for i, s in enumerate(voice):
        track[(start + i) % len(track)] += s


def render(seconds, at):
    """Samples at(t, i, n) over the given length."""
    n = int(seconds * RATE)
    return [at(i / RATE, i, n) for i in range(n)]


def pluck(note, seconds, level):
    """A sine with a soft second harmonic and a quick attack, dying away."""
    f = freq(note)
    return render(seconds, lambda t, i, n: level * min(1.0, t / 0.005) * math.exp(-t * 5.0)
                  * (math.sin(2 * math.pi * f * t) + 0.3 * math.sin(4 * math.pi * f * t)))


def pad(notes, seconds, level):
    """A chord that swells in and out, so bars join without a click."""
    return render(seconds, lambda t, i, n: level * math.sin(math.pi * i / n) ** 2
                  * sum(math.sin(2 * math.pi * freq(m) * t) for m in notes) / len(notes))


def bass(note, seconds, level):
    """A rounded square: odd harmonics, falling off."""
    f = freq(note)
    return render(seconds, lambda t, i, n: level * min(1.0, t / 0.004) * math.exp(-t * 6.0) * min(1.0, (n - i) / 80)
                  * sum(math.sin(2 * math.pi * f * k * t) / k for k in (1, 3, 5)))


def kick(level):
    n = int(0.18 * RATE)
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        phase += 2 * math.pi * (50 + 90 * math.exp(-t * 30)) / RATE
        out.append(level * math.exp(-t * 18) * math.sin(phase))
    return out


def hat(level, rng):
    return render(0.04, lambda t, i, n: level * math.exp(-t * 90) * rng.uniform(-1, 1))


def pop():
    """A bubble: a sine sweeping up, gone in a tenth of a second."""
    n = int(0.12 * RATE)
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        phase += 2 * math.pi * (300 + 1400 * t / 0.12) / RATE
        out.append(0.8 * min(1.0, t / 0.002) * math.exp(-t * 35) * math.sin(phase))
    return out


def click():
    """A short bright tick."""
    return render(0.04, lambda t, i, n: 0.7 * math.exp(-t * 160) * math.sin(2 * math.pi * 2400 * t))


def menu_loop():
    """Eight seconds at 120 beats a minute: C, A minor, F, G, a pad under a rising arpeggio."""
    beat = RATE // 2
    track = [0.0] * (16 * beat)
    chords = [(60, 64, 67), (57, 60, 64), (53, 57, 60), (55, 59, 62)]
    for bar, chord in enumerate(chords):
        start = bar * 4 * beat
        add(track, start, pad([c - 12 for c in chord], 4 * beat / RATE, 0.25))
        pattern = [chord[0], chord[1], chord[2], chord[1] + 12, chord[2], chord[1], chord[0] + 12, chord[2]]
        for k, note in enumerate(pattern):
            add(track, start + k * beat // 2, pluck(note + 12, 0.9, 0.22))
    return level(track)


def battle_loop():
    """About six and a half seconds at 150 beats a minute: A minor, F, C, G with bass, drums and a lead."""
    beat = int(RATE * 60 / 150)
    track = [0.0] * (16 * beat)
    rng = random.Random(7)
    roots = [45, 41, 48, 43]
    lead = [69, 72, 76, 72, 69, 72, 77, 76, 72, 76, 79, 76, 74, 71, 67, 71]
    for b in range(16):
        start = b * beat
        root = roots[b // 4]
        add(track, start, kick(0.6))
        add(track, start + beat // 2, hat(0.18, rng))
        for half in range(2):
            add(track, start + half * beat // 2, bass(root + (12 if half else 0), beat / 2 / RATE, 0.22))
        add(track, start, pluck(lead[b], 0.35, 0.16))
    return level(track)


def level(track):
    """Scales the mix to a common peak."""
    peak = max(abs(s) for s in track) or 1.0
    return [0.85 * s / peak for s in track]


def main(out):
    os.makedirs(out, exist_ok=True)
    wav(os.path.join(out, "pop.wav"), pop())
    wav(os.path.join(out, "click.wav"), click(), bits=8)
    ogg(os.path.join(out, "menu_loop.ogg"), menu_loop())
    ogg(os.path.join(out, "battle_loop.ogg"), battle_loop())


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "../Media/Main/Sounds")
