#!/usr/bin/env python3
"""Makes every sound clip of Iron Precinct into assets/resources/sounds/.

Everything is synthesised here from oscillators, noise and filters, except the spoken lines,
which come from the espeak-ng speech synthesiser (Debian: apt-get install -y espeak-ng).
The output is deterministic: each clip's random seed comes from its name.

    python3 tools/sounds/make_sounds.py            # all clips
    python3 tools/sounds/make_sounds.py cashSound  # only the named ones

Only the standard library is used, so the script runs on a bare Debian machine.
"""

import math
import os
import random
import shutil
import struct
import subprocess
import sys
import tempfile
import wave
import zlib

RATE = 22050
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "resources", "sounds")
TAU = 2.0 * math.pi


# --- building blocks -------------------------------------------------------------------------

def silence(seconds):
    return [0.0] * int(seconds * RATE)


def mix_into(target, source, at_seconds=0.0, gain=1.0, wrap=False):
    """Adds source into target at a time; with wrap, what runs past the end continues at the start."""
    start = int(at_seconds * RATE)
    n = len(target)
    for i, value in enumerate(source):
        j = start + i
        if j >= n:
            if not wrap:
                break
            j %= n
        target[j] += value * gain
    return target


def tone(freq, seconds, shape="sine", phase=0.0):
    """An oscillator; freq may be a number or a function of time in seconds."""
    out = []
    p = phase
    for i in range(int(seconds * RATE)):
        f = freq(i / RATE) if callable(freq) else freq
        p += f / RATE
        x = p % 1.0
        if shape == "sine":
            v = math.sin(TAU * x)
        elif shape == "square":
            v = 1.0 if x < 0.5 else -1.0
        elif shape == "saw":
            v = 2.0 * x - 1.0
        elif shape == "triangle":
            v = 4.0 * abs(x - 0.5) - 1.0
        else:
            raise ValueError(shape)
        out.append(v)
    return out


def noise(seconds, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(seconds * RATE))]


def brown_noise(seconds, rng, leak=0.995):
    out, v = [], 0.0
    for _ in range(int(seconds * RATE)):
        v = v * leak + rng.uniform(-1.0, 1.0) * 0.08
        out.append(v)
    return out


def envelope(samples, attack, decay_rate=None, release=0.01, hold=None):
    """Attack ramp, then an exponential decay (per second) or a hold, and a short release so nothing clicks."""
    n = len(samples)
    a = max(1, int(attack * RATE))
    r = max(1, int(release * RATE))
    out = []
    for i, v in enumerate(samples):
        t = i / RATE
        g = min(1.0, i / a)
        if decay_rate is not None and i >= a:
            g *= math.exp(-decay_rate * (t - attack))
        if hold is not None and t > hold:
            g *= max(0.0, 1.0 - (t - hold) / release)
        if i > n - r:
            g *= (n - i) / r
        out.append(v * g)
    return out


def shaped(samples, gain_of_t):
    return [v * gain_of_t(i / RATE) for i, v in enumerate(samples)]


def lowpass(samples, cutoff):
    """One-pole low-pass; cutoff may be a function of time."""
    out, y = [], 0.0
    for i, v in enumerate(samples):
        c = cutoff(i / RATE) if callable(cutoff) else cutoff
        k = 1.0 - math.exp(-TAU * c / RATE)
        y += k * (v - y)
        out.append(y)
    return out


def highpass(samples, cutoff):
    low = lowpass(samples, cutoff)
    return [v - l for v, l in zip(samples, low)]


def bandpass(samples, centre, q):
    """A resonant band-pass (biquad, constant peak gain); the formants of the voices."""
    w = TAU * centre / RATE
    alpha = math.sin(w) / (2.0 * q)
    b0, b2 = alpha, -alpha
    a0, a1, a2 = 1.0 + alpha, -2.0 * math.cos(w), 1.0 - alpha
    b0, b2, a1, a2 = b0 / a0, b2 / a0, a1 / a0, a2 / a0
    out = []
    x1 = x2 = y1 = y2 = 0.0
    for x in samples:
        y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, x
        y2, y1 = y1, y
        out.append(y)
    return out


def add(*layers):
    n = max(len(layer) for layer in layers)
    out = [0.0] * n
    for layer in layers:
        for i, v in enumerate(layer):
            out[i] += v
    return out


def scale(samples, gain):
    return [v * gain for v in samples]


def soft_clip(samples, drive=1.0):
    return [math.tanh(v * drive) for v in samples]


def echo(samples, delay, feedback, repeats, wrap=False):
    out = list(samples) + ([] if wrap else silence(delay * repeats))
    for r in range(1, repeats + 1):
        mix_into(out, samples, delay * r, feedback ** r, wrap)
    return out


def normalise(samples, peak=0.89):
    top = max((abs(v) for v in samples), default=0.0)
    return samples if top == 0.0 else [v * peak / top for v in samples]


def note(name):
    """Frequency of a note such as "A4" or "C#3"."""
    names = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    base, rest = names[name[0]], name[1:]
    if rest.startswith("#"):
        base, rest = base + 1, rest[1:]
    elif rest.startswith("b"):
        base, rest = base - 1, rest[1:]
    return 440.0 * 2.0 ** ((base + 12 * (int(rest) - 4)) / 12.0)


def pluck(freq, seconds, shape="triangle", decay=6.0, cutoff=4000.0):
    return lowpass(envelope(tone(freq, seconds, shape), 0.004, decay), cutoff)


def kick(seconds=0.35):
    body = tone(lambda t: 45.0 + 110.0 * math.exp(-t * 30.0), seconds)
    return envelope(body, 0.002, 9.0)


def hat(rng, seconds=0.06):
    return envelope(highpass(noise(seconds, rng), 6000.0), 0.001, 60.0)


def snare(rng, seconds=0.25):
    body = envelope(tone(190.0, seconds), 0.002, 25.0)
    rattle = envelope(bandpass(noise(seconds, rng), 3000.0, 0.8), 0.002, 14.0)
    return add(scale(body, 0.5), scale(rattle, 1.6))


def steady(process, samples):
    """Runs a filter over the samples twice and keeps the second pass: its state at the start is
    the state at the end, so a loop made of it has no seam."""
    return process(samples + samples)[len(samples):]


def leaky_sum(samples, leak=0.995):
    out, v = [], 0.0
    for x in samples:
        v = v * leak + x * 0.08
        out.append(v)
    return out


# --- voices: formant synthesis for groans and cries -----------------------------------------

VOWELS = {
    "a": [(750, 8), (1200, 9), (2500, 10)],
    "o": [(450, 8), (800, 9), (2600, 10)],
    "u": [(320, 7), (800, 8), (2300, 10)],
    "e": [(500, 8), (1750, 10), (2500, 11)],
    "uh": [(600, 7), (1050, 8), (2400, 10)],
}


def voiced(pitch, seconds, vowel, rng, roughness=0.0, breath=0.05):
    """A glottal buzz through a vowel's formants; roughness shakes the pitch like a growl."""
    jitter = []
    v = 0.0
    for _ in range(int(seconds * RATE)):
        v = v * 0.999 + rng.uniform(-1, 1) * 0.02
        jitter.append(v)

    def f(t):
        i = min(len(jitter) - 1, int(t * RATE))
        base = pitch(t) if callable(pitch) else pitch
        return base * (1.0 + roughness * jitter[i] * 3.0 + roughness * 0.3 * math.sin(TAU * 23.0 * t))

    source = add(tone(f, seconds, "saw"), scale(noise(seconds, rng), breath))
    layers = [scale(bandpass(source, centre, q), 1.0 / (k + 1)) for k, (centre, q) in enumerate(VOWELS[vowel])]
    return add(*layers)


# --- speech ----------------------------------------------------------------------------------

def speak(text, voice="en-us+m3", speed=150, pitch=45):
    """Runs espeak-ng (no shell: the text is one argument) and reads back its samples."""
    if shutil.which("espeak-ng") is None:
        sys.exit("espeak-ng is missing: apt-get install -y espeak-ng")
    with tempfile.TemporaryDirectory() as folder:
        path = os.path.join(folder, "line.wav")
        subprocess.run(["espeak-ng", "-v", voice, "-s", str(speed), "-p", str(pitch), "-w", path, "--", text], check=True)
        return read_wav(path)


def read_wav(path):
    with wave.open(path, "rb") as source:
        if source.getsampwidth() != 2:
            raise ValueError(path + ": expected 16-bit samples")
        channels, rate = source.getnchannels(), source.getframerate()
        data = source.readframes(source.getnframes())
    values = struct.unpack("<%dh" % (len(data) // 2), data)
    mono = [sum(values[i:i + channels]) / (channels * 32768.0) for i in range(0, len(values), channels)]
    return mono if rate == RATE else resample(mono, rate)


def resample(samples, rate):
    n = int(len(samples) * RATE / rate)
    out = []
    for i in range(n):
        x = i * rate / RATE
        j = int(x)
        k = min(j + 1, len(samples) - 1)
        out.append(samples[j] + (samples[k] - samples[j]) * (x - j))
    return out


def trim(samples, threshold=0.01):
    start = next((i for i, v in enumerate(samples) if abs(v) > threshold), 0)
    end = len(samples) - next((i for i, v in enumerate(reversed(samples)) if abs(v) > threshold), 0)
    return samples[max(0, start - 200):min(len(samples), end + 800)]


def radio(samples, rng):
    """A police-radio colour: narrow band, a little grit, a squelch blip at each end."""
    band = soft_clip(bandpass(samples, 1400.0, 0.7), 2.5)
    hiss = scale(highpass(noise(len(band) / RATE, rng), 3000.0), 0.03)
    blip = envelope(tone(2200.0, 0.06, "square"), 0.002, 20.0)
    out = silence(0.08) + add(band, hiss) + silence(0.05)
    mix_into(out, scale(blip, 0.25), 0.0)
    mix_into(out, scale(blip, 0.25), len(out) / RATE - 0.07)
    return out


def announcer(samples):
    """The menu's voice: a touch of room so it sits over the music."""
    return add(samples, scale(lowpass(echo(samples, 0.045, 0.35, 3), 3500.0), 0.5))


# --- the clips -------------------------------------------------------------------------------

def cash_sound(rng):
    out = silence(0.5)
    mix_into(out, scale(envelope(tone(note("E6"), 0.3, "triangle"), 0.002, 14.0), 0.6), 0.0)
    mix_into(out, scale(envelope(tone(note("B6"), 0.4, "triangle"), 0.002, 10.0), 0.7), 0.06)
    mix_into(out, scale(envelope(tone(note("E7"), 0.35, "sine"), 0.002, 12.0), 0.35), 0.06)
    mix_into(out, scale(envelope(highpass(noise(0.12, rng), 7000.0), 0.001, 30.0), 0.5), 0.0)
    mix_into(out, scale(envelope(highpass(noise(0.1, rng), 8000.0), 0.001, 35.0), 0.35), 0.06)
    return envelope(out, 0.001, release=0.05)


def short_siren(rng):
    seconds = 1.8

    # Rises and falls twice: a wail of two cycles.
    def f(t):
        return 700.0 + 550.0 * (0.5 - 0.5 * math.cos(TAU * t / 0.9))

    body = add(scale(tone(f, seconds, "square"), 0.5), tone(f, seconds, "triangle"))
    body = lowpass(body, 2600.0)
    return envelope(body, 0.03, release=0.15)


def short_robot(rng):
    seconds = 0.7
    whirr = scale(lowpass(tone(lambda t: 180.0 + 500.0 * t, seconds, "saw"), 1500.0), 0.5)
    out = envelope(whirr, 0.02, release=0.1)
    for i, n in enumerate(["C6", "G5", "E6"]):
        mix_into(out, scale(envelope(tone(note(n), 0.09, "square"), 0.002, release=0.02), 0.25), 0.35 + i * 0.1)
    return out


def music_loop(rng, bpm, bars, chords, bass_shape, lead=None, drums=True, swing=0.0):
    """A seamless loop: every note lies inside the loop and its tail wraps to the start."""
    beat = 60.0 / bpm
    length = bars * 4 * beat
    out = silence(length)
    for bar in range(bars):
        chord = chords[bar % len(chords)]
        t0 = bar * 4 * beat
        for k, n in enumerate(chord):
            pad = envelope(lowpass(add(tone(note(n), 4 * beat, "saw"), tone(note(n) * 1.003, 4 * beat, "saw")), 1100.0), 0.3, release=0.4)
            mix_into(out, scale(pad, 0.05), t0, wrap=True)
        root = note(chord[0]) / 2.0
        for step in range(8):
            at = t0 + step * beat / 2 + (swing * beat / 2 if step % 2 else 0.0)
            length_of = beat * 0.45
            f = root * (2.0 if step in (3, 7) else 1.0)
            mix_into(out, scale(pluck(f, length_of, bass_shape, 5.0, 900.0), 0.35), at, wrap=True)
        if drums:
            for b in range(4):
                at = t0 + b * beat
                mix_into(out, scale(kick(), 0.6 if b % 2 == 0 else 0.0), at, wrap=True)
                mix_into(out, scale(snare(rng), 0.3 if b % 2 == 1 else 0.0), at, wrap=True)
                mix_into(out, scale(hat(rng), 0.15), at + beat / 2, wrap=True)
        if lead:
            for step, n in enumerate(lead[bar % len(lead)]):
                if n:
                    mix_into(out, scale(pluck(note(n), beat * 0.9, "square", 4.0, 2400.0), 0.12), t0 + step * beat, wrap=True)
    return out


def bg_sound(rng):
    chords = [["A3", "C#4", "E4"], ["F#3", "A3", "C#4"], ["D3", "F#3", "A3"], ["E3", "G#3", "B3"]]
    lead = [["E5", "C#5", None, "B4"], ["A4", None, "C#5", "E5"], ["F#5", "E5", "D5", None], ["E5", None, "B4", None]]
    return music_loop(rng, 112, 8, chords, "saw", lead)


def mm_sound(rng):
    chords = [["D3", "F3", "A3"], ["Bb2", "D3", "F3"], ["G2", "Bb2", "D3"], ["A2", "C#3", "E3"]]
    lead = [["A4", "F4", "D4", "F4"], ["D5", "Bb4", "F4", "Bb4"], ["G4", "D4", "Bb3", "D4"], ["E4", "C#4", "A3", "C#4"]]
    return music_loop(rng, 96, 8, chords, "triangle", lead, swing=0.15)


def chase_chase(rng):
    chords = [["E3", "G3", "B3"], ["E3", "G3", "B3"], ["C3", "E3", "G3"], ["D3", "F#3", "A3"]]
    lead = [["B4", "B4", "G4", "E4"], ["B4", "D5", "B4", "G4"], ["C5", "G4", "E4", "G4"], ["D5", "A4", "F#4", "A4"]]
    return music_loop(rng, 140, 8, chords, "square", lead)


def mission_music(rng):
    chords = [["C3", "Eb3", "G3"], ["Ab2", "C3", "Eb3"], ["F2", "Ab2", "C3"], ["G2", "B2", "D3"]]
    return music_loop(rng, 100, 8, chords, "saw", None)


def city_bg(rng):
    length = 24.0
    rumble = steady(lambda x: lowpass(leaky_sum(x), 300.0), noise(length, rng))
    out = scale(normalise(rumble), 0.5)
    hiss = steady(lambda x: highpass(lowpass(x, 2500.0), 800.0), noise(length, rng))
    out = add(out, scale(hiss, 0.05))
    # A car passing now and then: a swell of filtered noise.
    for at, dur in [(2.0, 3.5), (9.5, 4.0), (15.0, 3.0), (20.5, 4.5)]:
        swell = shaped(lowpass(noise(dur, rng), 900.0), lambda t, d=dur: math.sin(math.pi * t / d) ** 2)
        mix_into(out, scale(swell, 0.6), at, wrap=True)
    # Distant horns and a far-off siren.
    for at, f in [(6.2, 392.0), (6.45, 392.0), (17.8, 330.0)]:
        horn = envelope(lowpass(add(tone(f, 0.35, "saw"), tone(f * 1.26, 0.35, "saw")), 1200.0), 0.02, release=0.08)
        mix_into(out, scale(horn, 0.08), at, wrap=True)
    far = lowpass(tone(lambda t: 800.0 + 350.0 * math.sin(TAU * t / 1.6), 5.0, "triangle"), 1500.0)
    mix_into(out, scale(shaped(far, lambda t: math.sin(math.pi * t / 5.0) ** 2), 0.04), 11.0, wrap=True)
    return out


def gunshot(rng, body_hz, crack_hz, decay, seconds, gain_body=1.0, tail=0.0):
    crack = envelope(highpass(noise(seconds, rng), crack_hz), 0.0005, decay * 2.2)
    boom = envelope(lowpass(noise(seconds, rng), body_hz), 0.001, decay)
    thump = envelope(tone(lambda t: body_hz * 0.4 * (1.0 + 2.0 * math.exp(-t * 40.0)), seconds), 0.001, decay * 1.5)
    out = add(scale(crack, 0.9), scale(boom, 1.6 * gain_body), scale(thump, 0.7 * gain_body))
    if tail:
        out = add(out, scale(lowpass(echo(out, 0.11, 0.3, 3, wrap=True), 1200.0), tail))
    return soft_clip(out, 1.5)


def pistol_shot(rng):  # a short, sharp crack: a short, sharp crack
    return envelope(gunshot(rng, 1800.0, 3500.0, 18.0, 0.35), 0.0005, release=0.03)


def rifle_shot(rng):  # louder, a longer tail off the buildings
    return envelope(gunshot(rng, 1200.0, 2500.0, 10.0, 0.65, 1.2, 0.5), 0.0005, release=0.05)


def shotgun_shot(rng):  # a wide, boomy blast
    return envelope(gunshot(rng, 700.0, 1800.0, 6.5, 0.85, 1.8, 0.35), 0.0005, release=0.06)


def enemy_shooting(rng):
    out = silence(0.9)
    for k in range(3):
        shot = lowpass(gunshot(rng, 900.0, 2000.0, 16.0, 0.3), 2500.0)
        mix_into(out, scale(shot, 0.5), k * 0.14)
    return envelope(out, 0.001, release=0.05)


def mech_shot(rng):
    zap = envelope(tone(lambda t: 1400.0 * math.exp(-t * 9.0) + 120.0, 0.5, "square"), 0.002, 7.0)
    thump = kick(0.4)
    return envelope(add(scale(lowpass(zap, 3000.0), 0.5), scale(thump, 0.9), scale(envelope(noise(0.2, rng), 0.001, 25.0), 0.3)), 0.001, release=0.05)


def explosion(rng, seconds, start_cutoff, weight):
    burst = lowpass(noise(seconds, rng), lambda t: 120.0 + start_cutoff * math.exp(-t * 3.0))
    rumble = lowpass(brown_noise(seconds, rng, 0.998), 150.0)
    boom = envelope(tone(lambda t: 30.0 + 60.0 * math.exp(-t * 8.0), seconds), 0.002, 3.0)
    out = add(scale(normalise(burst), 1.0), scale(normalise(rumble), 0.6 * weight), scale(boom, 0.8 * weight))
    return soft_clip(envelope(out, 0.003, 2.6 / seconds * 1.4, release=0.2), 1.8)


def explosion_big(rng):  # barrels, cars, grenades
    return explosion(rng, 2.4, 5000.0, 1.3)


def explosion_small(rng):  # smaller and brighter: crates, props
    return explosion(rng, 1.2, 8000.0, 0.6)


def zombie_groan(rng, pitch, vowel, seconds):
    body = voiced(lambda t: pitch * (1.0 - 0.15 * t / seconds), seconds, vowel, rng, roughness=0.35, breath=0.2)
    return envelope(shaped(soft_clip(scale(body, 2.0), 1.5), lambda t: 0.6 + 0.4 * math.sin(TAU * 1.3 * t) ** 2), 0.15, release=0.3)


def zombie_death(rng, pitch, seconds):
    fall = voiced(lambda t: pitch * math.exp(-t * 0.9), seconds, "a", rng, roughness=0.5, breath=0.3)
    gurgle = shaped(bandpass(noise(seconds, rng), 400.0, 2.0), lambda t: 0.5 + 0.5 * math.sin(TAU * 11.0 * t))
    out = add(scale(fall, 2.0), scale(gurgle, 0.8))
    return envelope(soft_clip(out, 1.5), 0.02, 1.8, release=0.2)


def cry(rng, pitch, vowel, seconds, fall=0.5):
    body = voiced(lambda t: pitch * (1.0 + 0.15 * math.exp(-t * 8.0)) * (1.0 - fall * t / seconds), seconds, vowel, rng, roughness=0.08, breath=0.12)
    return envelope(body, 0.03, 2.5 / seconds, release=0.15)


def player_hurt(rng):
    return envelope(voiced(lambda t: 150.0 - 60.0 * t, 0.3, "uh", rng, roughness=0.15, breath=0.25), 0.01, 9.0, release=0.05)


def player_death(rng):
    groan = cry(rng, 130.0, "o", 1.2, 0.45)
    out = groan + silence(0.3)
    thud = envelope(lowpass(noise(0.3, rng), 250.0), 0.002, 14.0)
    mix_into(out, scale(normalise(thud), 0.8), 1.15)
    return out


def zombie_attack(rng):
    snarl = voiced(lambda t: 140.0 - 50.0 * t, 0.6, "a", rng, roughness=0.7, breath=0.35)
    swipe = envelope(bandpass(noise(0.25, rng), 1800.0, 1.2), 0.02, 12.0)
    out = envelope(soft_clip(scale(snarl, 2.5), 2.0), 0.02, 3.0, release=0.1)
    return mix_into(out, scale(swipe, 0.6), 0.25)


def whoosh(rng, seconds, low, high, gain=1.0):
    sweep = shaped(noise(seconds, rng), lambda t: math.sin(math.pi * t / seconds) ** 2)
    return scale(lowpass(highpass(sweep, low), high), gain)


def grenade_throw(rng):
    pin = envelope(add(bandpass(noise(0.05, rng), 4500.0, 4.0), scale(tone(3100.0, 0.05, "triangle"), 0.3)), 0.0005, 60.0)
    out = silence(0.6)
    mix_into(out, scale(pin, 1.5), 0.0)
    mix_into(out, whoosh(rng, 0.4, 400.0, 2500.0, 2.0), 0.15)
    return out


def metal_click(rng, centre, seconds=0.08, ring=None):
    click = envelope(bandpass(noise(seconds, rng), centre, 3.0), 0.0005, 70.0)
    if ring:
        click = add(click, scale(envelope(tone(ring, seconds * 3, "triangle"), 0.001, 25.0), 0.25))
    return click


def weapon_equip(rng):
    out = silence(0.4)
    mix_into(out, metal_click(rng, 2200.0, 0.1, 1250.0), 0.0)
    mix_into(out, metal_click(rng, 3200.0, 0.1, 1870.0), 0.12)
    return out


def reload(rng):
    out = silence(1.0)
    mix_into(out, metal_click(rng, 1500.0, 0.1), 0.05)             # the empty magazine out
    mix_into(out, scale(metal_click(rng, 1100.0, 0.12, 520.0), 1.3), 0.45)  # the full one in
    mix_into(out, whoosh(rng, 0.12, 1500.0, 5000.0, 0.6), 0.72)      # the slide back
    mix_into(out, scale(metal_click(rng, 2600.0, 0.1, 1500.0), 1.2), 0.82)  # and home
    return out


def empty_click(rng):
    return envelope(lowpass(metal_click(rng, 900.0, 0.06), 2500.0), 0.0005, release=0.01)


def footstep(rng):
    thud = envelope(lowpass(noise(0.18, rng), 300.0), 0.003, 22.0)
    grit = envelope(bandpass(noise(0.1, rng), 2500.0, 1.0), 0.002, 40.0)
    return add(scale(normalise(thud), 1.0), scale(grit, 0.5))


def kit_jump(rng):
    out = silence(0.35)
    mix_into(out, scale(normalise(envelope(lowpass(noise(0.12, rng), 350.0), 0.002, 30.0)), 0.8), 0.0)
    mix_into(out, whoosh(rng, 0.3, 300.0, 1800.0, 1.2), 0.03)
    return out


def melee_swing(rng):
    return whoosh(rng, 0.3, 600.0, 3500.0, 2.0)


def melee_hit(rng):
    thump = envelope(tone(lambda t: 70.0 + 90.0 * math.exp(-t * 40.0), 0.3), 0.001, 14.0)
    crunch = envelope(bandpass(noise(0.15, rng), 1200.0, 1.5), 0.001, 30.0)
    return soft_clip(add(scale(thump, 1.0), scale(crunch, 1.5)), 1.5)


def button_sound(rng):
    tick = envelope(bandpass(noise(0.03, rng), 3500.0, 1.5), 0.0005, 120.0)
    blip = envelope(tone(1320.0, 0.06, "triangle"), 0.001, 50.0)
    return envelope(add(scale(tick, 2.0), scale(blip, 0.4)), 0.0005, release=0.01)


def jump_sound(rng):
    return envelope(tone(lambda t: 220.0 * 2.0 ** (t * 6.0), 0.25, "square"), 0.005, 6.0, release=0.04)


def power_up(rng):
    out = silence(0.9)
    for i, n in enumerate(["C5", "E5", "G5", "C6", "E6", "G6"]):
        mix_into(out, scale(envelope(tone(note(n), 0.25, "square"), 0.003, 12.0), 0.25), i * 0.07)
    shimmer = envelope(tone(lambda t: 1800.0 + 1200.0 * t, 0.9, "sine"), 0.05, 3.0)
    return envelope(add(out, scale(shimmer, 0.15)), 0.002, release=0.1)


def on_complete(rng):
    out = silence(1.8)
    for i, n in enumerate(["C5", "E5", "G5"]):
        mix_into(out, scale(pluck(note(n), 0.3, "square", 6.0, 3000.0), 0.3), i * 0.13)
    for n in ["C5", "E5", "G5", "C6"]:
        mix_into(out, scale(envelope(lowpass(tone(note(n), 1.3, "saw"), 2500.0), 0.01, 2.0, release=0.2), 0.12), 0.42)
    return out


def robot_sound(rng):
    seconds = 1.3
    whine = lowpass(tone(lambda t: 300.0 + 900.0 * min(1.0, t / 0.8), seconds, "saw"), 2000.0)
    out = envelope(scale(whine, 0.35), 0.05, release=0.3)
    for at in [0.15, 0.55, 0.95]:
        clank = envelope(add(bandpass(noise(0.2, rng), 1800.0, 6.0), scale(tone(520.0, 0.2, "triangle"), 0.3)), 0.001, 25.0)
        mix_into(out, scale(clank, 1.2), at)
    return out


def engine_sound(rng):
    seconds = 1.7

    def rpm(t):  # idle, a rev, settling back
        return 38.0 + 75.0 * math.exp(-((t - 0.6) ** 2) / 0.08) + 10.0 * t

    firing = tone(rpm, seconds, "saw")
    body = lowpass(add(firing, scale(tone(lambda t: rpm(t) * 2.0, seconds, "square"), 0.3)), 700.0)
    grit = scale(lowpass(noise(seconds, rng), 1500.0), 0.15)
    return envelope(soft_clip(scale(add(body, grit), 1.8)), 0.05, release=0.25)


def radio_chirp(rng):
    out = silence(0.9)
    for i in range(2):
        mix_into(out, scale(envelope(tone(1750.0, 0.12, "square"), 0.002, release=0.02), 0.3), 0.05 + i * 0.18)
    mix_into(out, scale(envelope(bandpass(noise(0.4, rng), 2000.0, 1.0), 0.01, 4.0), 0.5), 0.45)
    return out


VOICE_LINES = {
    "welcome": ("Welcome, officer.", "en-us+m3", 140, 40, announcer),
    "selectACar": ("Select a car.", "en-us+m3", 145, 42, announcer),
    "selectARobot": ("Select a robot.", "en-us+m3", 145, 42, announcer),
    "carSelected": ("Car selected.", "en-us+m3", 150, 46, announcer),
    "robotSelected": ("Robot selected.", "en-us+m3", 150, 46, announcer),
    "surrender": ("Police! Surrender now!", "en-us+m7", 165, 35, None),
    "missionStart": ("Mission start. Good luck, officer.", "en-us+f3", 150, 50, "radio"),
    "objectiveStart_1": ("Dispatch to all units: clear the zone.", "en-us+f3", 155, 50, "radio"),
    "voiceOver_0": ("Stay sharp, officer.", "en-us+f3", 150, 50, "radio"),
    "voiceOver_1": ("The city is counting on you.", "en-us+f3", 150, 50, "radio"),
}


def voice_line(name):
    text, voice, speed, pitch, colour = VOICE_LINES[name]

    def make(rng):
        spoken = trim(speak(text, voice, speed, pitch))
        if colour == "radio":
            return radio(spoken, rng)
        return colour(spoken) if colour else spoken

    return make


CLIPS = {
    # The garage menu
    "bgSound": bg_sound,
    "cashSound": cash_sound,
    "shortSiren": short_siren,
    "shortRobot": short_robot,
    # The selection menus and the mission
    "mmSound": mm_sound,
    "citybg": city_bg,
    "chaseChase": chase_chase,
    "missionMusic": mission_music,
    "enemyShooting": enemy_shooting,
    "civilianDeath": lambda rng: cry(rng, 280.0, "a", 1.0, 0.35),
    "onComplete": on_complete,
    "buttonSound": button_sound,
    "jumpSound": jump_sound,
    "powerUp": power_up,
    "robotSound": robot_sound,
    "engineSound": engine_sound,
    "objectiveStart_0": radio_chirp,
    "maleDeath_0": lambda rng: cry(rng, 120.0, "a", 0.9),
    "maleDeath_1": lambda rng: cry(rng, 100.0, "o", 1.1),
    "femaleDeath_0": lambda rng: cry(rng, 240.0, "a", 0.9),
    "femaleDeath_1": lambda rng: cry(rng, 210.0, "e", 1.0),
    # The combat kit: its guns in profile order, the player, the zombies, and what blows up
    "pistol_shot": pistol_shot,
    "rifle_shot": rifle_shot,
    "shotgun_shot": shotgun_shot,
    "reload": reload,
    "empty_click": empty_click,
    "weapon_equip": weapon_equip,
    "melee_swing": melee_swing,
    "melee_hit": melee_hit,
    "grenade_throw": grenade_throw,
    "explosion": explosion_big,
    "explosion_small": explosion_small,
    "mech_shot": mech_shot,
    "footstep": footstep,
    "jump": kit_jump,
    "player_hurt": player_hurt,
    "player_death": player_death,
    "zombie_groan": lambda rng: zombie_groan(rng, 85.0, "uh", 1.5),
    "zombie_attack": zombie_attack,
    "zombie_death": lambda rng: zombie_death(rng, 95.0, 1.1),
}
CLIPS.update({name: voice_line(name) for name in VOICE_LINES})


def write_wav(path, samples):
    frames = b"".join(struct.pack("<h", max(-32767, min(32767, int(round(v * 32767.0))))) for v in samples)
    with wave.open(path, "wb") as target:
        target.setnchannels(1)
        target.setsampwidth(2)
        target.setframerate(RATE)
        target.writeframes(frames)


def main(names):
    os.makedirs(OUT, exist_ok=True)
    unknown = [n for n in names if n not in CLIPS]
    if unknown:
        sys.exit("unknown clips: " + ", ".join(unknown))
    for name, make in sorted(CLIPS.items()):
        if names and name not in names:
            continue
        samples = normalise(make(random.Random(zlib.crc32(name.encode()))))
        write_wav(os.path.join(OUT, name + ".wav"), samples)
        print("%-18s %5.2f s" % (name, len(samples) / RATE))


if __name__ == "__main__":
    main(sys.argv[1:])
