#!/usr/bin/env python3
"""Listens to the real game: runs the window under Xvfb with OpenAL writing its mix to a WAV file
instead of a sound card, then checks what a player would have heard. The map's music must start
soon after the window opens and never drop out (it is decoded on a worker while it plays, so a
stall would show as a gap), at a level under full scale and above silence.
Keeps the recording in artifacts/audio/. Expects the Release build that .ci/smoke.sh makes."""
import array
import math
import os
import shutil
import subprocess
import sys
import struct
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
EXE = os.path.join(ROOT, "src/Zibbo.Desktop/bin/Release/net10.0/Zibbo")
OUT = os.environ.get("AUDIO_OUT", os.path.join(ROOT, "artifacts/audio"))
RATE = 48000
FRAMES = 540  # 12 s at the game's 45 frames a second


def main():
    os.makedirs(OUT, exist_ok=True)
    if not os.path.exists(EXE):
        subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/Zibbo.Desktop"), "-c", "Release", "-nologo", "-v", "q"], check=True)
    recording = os.path.join(OUT, "heard.wav")
    if os.path.exists(recording):
        os.remove(recording)
    data = tempfile.mkdtemp(prefix="zibbo-audio-")
    try:
        conf = os.path.join(data, "alsoft.conf")
        with open(conf, "w") as f:
            f.write(f"[general]\ndrivers=wave\nfrequency={RATE}\nchannels=mono\nsample-type=int16\n[wave]\nfile={recording}\n")
        env = dict(os.environ, ALSOFT_DRIVERS="wave", ALSOFT_CONF=conf)
        run = subprocess.run(
            ["xvfb-run", "-a", "-s", "-screen 0 1200x2000x24", EXE, "--data-dir", data, "--seed", "1",
             "--frames", str(FRAMES), "--screenshot", os.path.join(OUT, "last-frame.png")],
            env=env, capture_output=True, text=True, timeout=300)
        log = open(os.path.join(data, "zibbo.log")).read() if os.path.exists(os.path.join(data, "zibbo.log")) else ""
        if run.returncode != 0:
            fail(f"the game exited with {run.returncode}:\n{run.stdout[-2000:]}{run.stderr[-2000:]}\n{log[-2000:]}")
        for bad in ("Exception", "can't be played", "voice failed", "no sound device"):
            if bad in log:
                fail(f"the game's log says \"{bad}\":\n{log[-3000:]}")
    finally:
        shutil.rmtree(data, ignore_errors=True)
    check(recording)


def check(path):
    if not os.path.exists(path):
        fail("OpenAL wrote no recording (is the wave backend missing?)")
    channels, rate, bits, samples = read_wav(path)
    if (channels, bits, rate) != (1, 16, RATE):
        fail(f"unexpected recording format {channels} ch, {bits} bit, {rate} Hz")
    seconds = len(samples) / RATE
    if seconds < 8:
        fail(f"only {seconds:.1f} s recorded")
    step = RATE // 100
    levels = [db(samples[i:i + step]) for i in range(0, len(samples) - step, step)]
    start = next((i for i, v in enumerate(levels) if v > -50), None)
    if start is None or start > 150:
        fail(f"no sound within 1.5 s of the device opening (first at {start} x 10 ms)")
    # The window may close a little before the device stops: leave the last half-second out.
    gaps = [i for i in range(start + 20, len(levels) - 50) if levels[i] < -55]
    if gaps:
        fail(f"the sound drops out {len(gaps)} times, first at {gaps[0] / 100:.2f} s")
    whole = db(samples[start * step:])
    if not -36 < whole < -12:
        fail(f"the mix is at {whole:.1f} dBFS RMS, outside -36..-12")
    print(f"audio: OK, {seconds:.1f} s recorded, sound from {start * 10} ms, no drop-outs, {whole:.1f} dBFS RMS ({path})")


def read_wav(path):
    """The samples of a 16-bit PCM WAV, plain or extensible (OpenAL writes the latter)."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:4] != b"RIFF" or data[8:12] != b"WAVE":
        fail("the recording is not a WAV file")
    at, fmt = 12, None
    while at + 8 <= len(data):
        kind, size = data[at:at + 4], struct.unpack("<I", data[at + 4:at + 8])[0]
        body = data[at + 8:at + 8 + size]
        if kind == b"fmt ":
            fmt = struct.unpack("<HHIIHH", body[:16])
        elif kind == b"data" and fmt:
            samples = array.array("h")
            samples.frombytes(body[:len(body) // 2 * 2])
            if sys.byteorder == "big":
                samples.byteswap()
            return fmt[1], fmt[2], fmt[5], samples
        at += 8 + size + (size & 1)
    fail("the recording has no samples")


def db(chunk):
    if not chunk:
        return -120.0
    mean = sum(v * v for v in chunk) / len(chunk)
    return 10 * math.log10(mean / 32768.0 ** 2 + 1e-12)


def fail(message):
    print(f"audio: FAIL: {message}", file=sys.stderr)
    sys.exit(1)


if __name__ == "__main__":
    main()
