#!/usr/bin/env python3
"""Makes every sound of content/audio: radio voice lines, effects and the music loops.

Needs Debian's festival, festvox-us-slt-hts, sox and libsox-fmt-base (OGG). Rerunnable: it rewrites every
file from content/audio/radio_lines.tsv and the recipes below. The game ships the committed output; CI does
not run this.

    python3 tools/make_audio.py
"""

import math
import os
import random
import struct
import subprocess
import sys
import tempfile
import wave

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "content", "audio")
LINES = os.path.join(OUT, "radio_lines.tsv")
RATE = 22050
QUALITY = "2"  # Vorbis quality: speech and effects at 22 kHz mono stay small and clean
VOICE = "(voice_cmu_us_slt_arctic_hts)"


def sox(*args):
    subprocess.run(["sox", *args], check=True)


def ogg(src, name):
    sox(src, "-r", str(RATE), "-c", "1", "-C", QUALITY, os.path.join(OUT, name + ".ogg"))


def read_lines():
    lines = []
    with open(LINES, encoding="utf-8") as f:
        for row in f:
            row = row.rstrip("\n")
            if not row or row.startswith("#"):
                continue
            name, text = row.split("\t", 1)
            lines.append((name, text))
    return lines


def duration(path):
    out = subprocess.run(["soxi", "-D", path], check=True, capture_output=True, text=True).stdout
    return float(out.strip())


def radio_line(tmp, name, text):
    """A line spoken, then narrowed to a field radio's band with a little static and a squelch at each end."""
    spoken = os.path.join(tmp, name + "_tts.wav")
    subprocess.run(["text2wave", "-eval", VOICE, "-o", spoken], input=text, text=True, check=True)
    banded = os.path.join(tmp, name + "_band.wav")
    sox(spoken, "-r", str(RATE), "-c", "1", banded,
        "gain", "-6", "highpass", "350", "lowpass", "3200",
        "compand", "0.01,0.15", "-70,-70,-40,-22,0,-8", "-4", "-90", "0.05",
        "overdrive", "4", "gain", "-n", "-4", "pad", "0.05", "0.08")
    static = os.path.join(tmp, name + "_static.wav")
    sox("-n", "-r", str(RATE), "-c", "1", static, "synth", "%.3f" % duration(banded),
        "whitenoise", "highpass", "500", "lowpass", "3600", "vol", "0.025")
    mixed = os.path.join(tmp, name + "_mixed.wav")
    sox("-m", banded, static, mixed)
    sox(os.path.join(tmp, "squelch_on.wav"), mixed, os.path.join(tmp, "squelch_off.wav"),
        "-C", QUALITY, os.path.join(OUT, name + ".ogg"))


def squelches(tmp):
    # A key-up click with a short rush of noise, the tail of the rush a little longer on release.
    for name, rush in (("squelch_on", 0.05), ("squelch_off", 0.09)):
        click = os.path.join(tmp, name + "_click.wav")
        sox("-n", "-r", str(RATE), "-c", "1", click, "synth", "0.004", "square", "900", "vol", "0.5")
        noise = os.path.join(tmp, name + "_noise.wav")
        sox("-n", "-r", str(RATE), "-c", "1", noise, "synth", str(rush), "whitenoise",
            "highpass", "800", "lowpass", "4500", "fade", "0", str(rush), str(rush * 0.8), "vol", "0.25")
        sox(click, noise, os.path.join(tmp, name + ".wav"))


def effect(name, *chain):
    sox("-n", "-r", str(RATE), "-c", "1", "-C", QUALITY, os.path.join(OUT, name + ".ogg"), *chain)


def effects(tmp):
    # Distant gunfire: a short burst of three shots, dull and echoing across the valley.
    shot = os.path.join(tmp, "shot.wav")
    sox("-n", "-r", str(RATE), "-c", "1", shot, "synth", "0.11", "brownnoise", "lowpass", "1400",
        "fade", "0", "0.11", "0.1", "pad", "0", "0.03")
    burst = os.path.join(tmp, "burst.wav")
    sox(shot, shot, shot, burst, "reverb", "60", "50", "90", "gain", "-n", "-3", "pad", "0", "0.4")
    ogg(burst, "fire_sound")
    effect("barrel_blast", "synth", "1.6", "brownnoise", "synth", "1.6", "sine", "amod", "45-28",
           "lowpass", "700", "overdrive", "12", "fade", "0.005", "1.6", "1.45", "reverb", "40", "gain", "-n", "-1")
    effect("building_blast", "synth", "2.8", "brownnoise", "synth", "2.8", "sine", "amod", "38-20",
           "lowpass", "450", "overdrive", "16", "fade", "0.01", "2.8", "2.6", "reverb", "80", "60", "100",
           "gain", "-n", "-1")
    effect("wood_hit", "synth", "0.12", "pinknoise", "synth", "0.12", "sine", "mix", "190-120",
           "bandpass", "700", "400h", "fade", "0", "0.12", "0.11", "gain", "-n", "-2")
    effect("metal_hit", "synth", "0.5", "sine", "1480", "synth", "0.5", "sine", "mix", "3310",
           "fade", "0", "0.5", "0.49", "gain", "-n", "-3")
    for i, (thud, crack) in enumerate(((85, 2400), (70, 1900), (100, 2900)), start=1):
        effect("player_bullet_hit_%d" % i, "synth", "0.22", "sine", "%d-40" % thud, "synth", "0.22",
               "whitenoise", "mix", "lowpass", str(crack), "fade", "0", "0.22", "0.2", "overdrive", "8",
               "gain", "-n", "-1")
    effect("player_blast_hit", "synth", "1.8", "brownnoise", "synth", "1.8", "sine", "mix", "3100",
           "lowpass", "3500", "fade", "0.002", "1.8", "1.7", "overdrive", "10", "gain", "-n", "-2")
    effect("whoosh", "synth", "0.55", "pinknoise", "bandpass", "1600", "1.2q", "fade", "q", "0.3", "0.55", "0.25",
           "gain", "-n", "-4")
    lock_beep = os.path.join(tmp, "beep.wav")
    sox("-n", "-r", str(RATE), "-c", "1", lock_beep, "synth", "0.06", "square", "1250", "vol", "0.3",
        "fade", "0.003", "0.06", "0.01", "pad", "0", "0.04")
    lock = os.path.join(tmp, "lock.wav")
    sox(lock_beep, lock_beep, lock, "lowpass", "5000", "gain", "-n", "-6")
    ogg(lock, "lock")
    notes = []
    for i, freq in enumerate((523, 659, 784, 1047)):
        note = os.path.join(tmp, "up%d.wav" % i)
        sox("-n", "-r", str(RATE), "-c", "1", note, "synth", "0.09", "triangle", str(freq), "fade", "0.004", "0.09", "0.05")
        notes.append(note)
    upgrade = os.path.join(tmp, "upgrade.wav")
    sox(*notes, upgrade, "reverb", "30", "gain", "-n", "-4")
    ogg(upgrade, "upgrade")
    c1 = os.path.join(tmp, "coin1.wav")
    c2 = os.path.join(tmp, "coin2.wav")
    sox("-n", "-r", str(RATE), "-c", "1", c1, "synth", "0.07", "square", "988", "vol", "0.3")
    sox("-n", "-r", str(RATE), "-c", "1", c2, "synth", "0.35", "square", "1319", "vol", "0.3", "fade", "0", "0.35", "0.3")
    coin = os.path.join(tmp, "coin.wav")
    sox(c1, c2, coin, "lowpass", "6000", "gain", "-n", "-6")
    ogg(coin, "coin")
    effect("click", "synth", "0.035", "sine", "2000-900", "fade", "0", "0.035", "0.03", "gain", "-n", "-8")
    effect("start_sound", "synth", "0.45", "triangle", "392", "synth", "0.45", "triangle", "mix", "587",
           "fade", "0.005", "0.45", "0.35", "reverb", "25", "gain", "-n", "-5")
    effect("back_sound", "synth", "0.16", "triangle", "700-420", "fade", "0.003", "0.16", "0.1", "gain", "-n", "-7")


# Music: notes rendered into a ring the length of the loop, so a tail that runs past the end sounds at the
# start and the loop joins without a click.

def midi(n):
    return 440.0 * 2 ** ((n - 69) / 12)


class Ring:
    def __init__(self, seconds):
        self.n = int(round(seconds * RATE))
        self.s = [0.0] * self.n

    def tone(self, start, length, freq, gain, harmonics=(1.0,), attack=0.01, release=0.3, vibrato=0.0):
        first = int(start * RATE)
        total = int((length + release) * RATE)
        two_pi = 2 * math.pi
        phase = 0.0
        for i in range(total):
            t = i / RATE
            env = min(1.0, t / attack) if t < attack else 1.0
            if t > length:
                env *= max(0.0, 1.0 - (t - length) / release)
            f = freq * (1.0 + vibrato * math.sin(two_pi * 5.0 * t))
            phase += two_pi * f / RATE
            v = 0.0
            for k, h in enumerate(harmonics, start=1):
                v += h * math.sin(phase * k)
            self.s[(first + i) % self.n] += gain * env * v

    def drum(self, start, freq_hi, freq_lo, length, gain, noise=0.0, rng=None):
        first = int(start * RATE)
        total = int(length * RATE)
        phase = 0.0
        for i in range(total):
            t = i / RATE
            env = (1.0 - t / length) ** 3
            f = freq_lo + (freq_hi - freq_lo) * math.exp(-t * 30.0)
            phase += 2 * math.pi * f / RATE
            v = math.sin(phase)
            if noise:
                v = v * (1 - noise) + noise * (rng.random() * 2 - 1)
            self.s[(first + i) % self.n] += gain * env * v

    def write(self, path):
        peak = max(1e-6, max(abs(x) for x in self.s))
        scale = 0.8 / peak
        with wave.open(path, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(RATE)
            w.writeframes(b"".join(struct.pack("<h", int(x * scale * 32767)) for x in self.s))


PAD = (1.0, 0.5, 0.33, 0.2, 0.12)
PLUCK = (1.0, 0.3, 0.1)


def menu_music(path):
    # A minor, 96 bpm: slow pad chords over a walking bass and a soft heartbeat kick.
    beat = 60 / 96
    chords = [(57, 60, 64), (53, 57, 60), (48, 52, 55), (55, 59, 62)] * 2
    ring = Ring(len(chords) * 4 * beat)
    for bar, chord in enumerate(chords):
        t0 = bar * 4 * beat
        for n in chord:
            ring.tone(t0, 4 * beat, midi(n), 0.10, PAD, attack=0.6, release=1.2, vibrato=0.002)
        for b in range(4):
            ring.tone(t0 + b * beat, beat * 0.8, midi(chord[0] - 24 + (7 if b == 2 else 0)), 0.22, PLUCK, release=0.15)
        ring.drum(t0, 120, 45, 0.35, 0.5)
        ring.drum(t0 + 2 * beat, 120, 45, 0.35, 0.35)
    ring.write(path)


def calm_music(path):
    # D minor, 80 bpm: a held drone, a low pulse and a sparse high pluck, tense but quiet.
    rng = random.Random(7)
    beat = 60 / 80
    bars = 8
    ring = Ring(bars * 4 * beat)
    scale = [62, 65, 67, 69, 72, 74]
    for bar in range(bars):
        t0 = bar * 4 * beat
        root = 50 if bar % 4 < 3 else 46
        ring.tone(t0, 4 * beat, midi(root - 12), 0.16, PAD, attack=0.8, release=1.5)
        ring.tone(t0, 4 * beat, midi(root + 7 - 12), 0.08, PAD, attack=0.8, release=1.5)
        for b in range(4):
            ring.drum(t0 + b * beat, 70, 38, 0.4, 0.3 if b % 2 == 0 else 0.15)
        for b in (0, 1.5, 3):
            if rng.random() < 0.7:
                ring.tone(t0 + b * beat, 0.2, midi(rng.choice(scale)), 0.06, PLUCK, release=0.8)
    ring.write(path)


def alarm_music(path):
    # D minor, 140 bpm: driving eighth-note bass, tom hits and a stabbing brass-like chord.
    rng = random.Random(11)
    beat = 60 / 140
    bars = 8
    ring = Ring(bars * 4 * beat)
    roots = [38, 38, 41, 36, 38, 38, 43, 45]
    for bar, root in enumerate(roots):
        t0 = bar * 4 * beat
        for e in range(8):
            ring.tone(t0 + e * beat / 2, beat * 0.4, midi(root), 0.2, PLUCK, release=0.05)
        ring.drum(t0, 150, 50, 0.3, 0.6)
        ring.drum(t0 + 2 * beat, 150, 50, 0.3, 0.6)
        ring.drum(t0 + 1 * beat, 400, 180, 0.18, 0.35, noise=0.6, rng=rng)
        ring.drum(t0 + 3 * beat, 400, 180, 0.18, 0.35, noise=0.6, rng=rng)
        ring.drum(t0 + 3.5 * beat, 220, 110, 0.2, 0.3)
        for n in (root + 24, root + 27, root + 31):
            ring.tone(t0, beat * 0.7, midi(n), 0.05, PAD, attack=0.02, release=0.2)
    ring.write(path)


def main():
    os.makedirs(OUT, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        squelches(tmp)
        for name, text in read_lines():
            radio_line(tmp, name, text)
        effects(tmp)
        for name, compose in (("music_menu", menu_music), ("music_calm", calm_music), ("music_alarm", alarm_music)):
            raw = os.path.join(tmp, name + ".wav")
            compose(raw)
            ogg(raw, name)
    total = sum(os.path.getsize(os.path.join(OUT, f)) for f in os.listdir(OUT))
    print("content/audio: %d files, %.1f KB" % (len(os.listdir(OUT)), total / 1024))


if __name__ == "__main__":
    sys.exit(main())
