#!/usr/bin/env python3
"""The real window on a hostile machine: a full disk, two windows on one data folder, a read-only
folder, links planted in the folder and a pipe in place of the save. Each case runs the game under
Xvfb and checks it neither crashes nor hangs, says what it found on stderr, and leaves the save and
anything a link points to as they were. The disk cases mount a small tmpfs, which needs root; without
it they are skipped (and say so)."""
import json
import os
import shutil
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import window_play  # noqa: E402

OUT = os.environ.get("HOSTILE_OUT", os.path.join(window_play.ROOT, "artifacts/hostile"))
NO_TIME = "http://127.0.0.1:9"  # nothing listens there: the daily gift gives up at once
SAVE = json.dumps({"version": 1, "ints": {"First": 1, "Score": 1234, "Best": 5678, "Max": 5, "Map0": 5},
                   "strings": {"Save": "1-2-3-0-0-4-0-0-0-0-5-0-0-0-0-1", "Daily": window_play.TODAY}})


def main():
    os.makedirs(OUT, exist_ok=True)
    window_play.build()
    display = window_play.start_xvfb()
    env = dict(os.environ, DISPLAY=display.name, ALSOFT_DRIVERS="null")
    failures = []
    try:
        cases = [links_in_the_folder, a_link_for_the_save, a_pipe_for_the_save, two_windows, read_only, full_disk]
        only = os.environ.get("HOSTILE_ONLY")
        for case in [c for c in cases if not only or c.__name__ == only]:
            found = case(env)
            failures += [f"{case.__name__}: {f}" for f in found]
            print(f"hostile disk: {case.__name__}: {'FAIL' if found else 'ok'}")
    finally:
        display.terminate()
    for f in failures:
        print("hostile disk: FAIL:", f, file=sys.stderr)
    return 1 if failures else 0


def run(env, data, *extra, frames=60, timeout=180):
    """Runs the game to its end; its exit code and stderr."""
    args = [window_play.EXE, "--data-dir", data, "--seed", "5", "--time-service", NO_TIME, "--frames", str(frames), *extra]
    try:
        r = subprocess.run(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True, timeout=timeout)
    except subprocess.TimeoutExpired:
        return None, "the game did not finish: it hung"
    return r.returncode, r.stderr


def started(code, errors):
    if code is None:
        return [errors]
    if code != 0 or "Unhandled exception" in errors:
        return [f"exit code {code}: {errors[-1500:]}"]
    return []


def folder_with_save():
    data = tempfile.mkdtemp(prefix="zibbo-hostile-")
    write(os.path.join(data, "prefs.json"), SAVE)
    return data


def write(path, text):
    with open(path, "w") as f:
        f.write(text)


def read(path):
    with open(path, "rb") as f:
        return f.read()


def links_in_the_folder(env):
    data = folder_with_save()
    victims = {name: os.path.join(data, f"victim-{name}") for name in ["prefs.json.tmp", "zibbo.log"]}
    for name, victim in victims.items():
        write(victim, "keep me")
        os.symlink(victim, os.path.join(data, name))
    code, errors = run(env, data)
    failures = started(code, errors)
    for name, victim in victims.items():
        if read(victim) != b"keep me":
            failures.append(f"the game wrote through the link {name}")
    if "not a regular file" not in errors:
        failures.append("the log link was not reported: " + errors[-500:])
    if json.loads(read(os.path.join(data, "prefs.json")))["ints"].get("Score") != 1234:
        failures.append("the save lost its score")
    shutil.rmtree(data, ignore_errors=True)
    return failures


def a_link_for_the_save(env):
    data = tempfile.mkdtemp(prefix="zibbo-hostile-")
    victim = os.path.join(data, "elsewhere.json")
    write(victim, SAVE)
    os.symlink(victim, os.path.join(data, "prefs.json"))
    code, errors = run(env, data)
    failures = started(code, errors)
    if read(victim) != SAVE.encode() or not os.path.islink(os.path.join(data, "prefs.json")):
        failures.append("the linked save was changed")
    if "not a regular file" not in errors:
        failures.append("the link was not reported: " + errors[-500:])
    shutil.rmtree(data, ignore_errors=True)
    return failures


def a_pipe_for_the_save(env):
    data = tempfile.mkdtemp(prefix="zibbo-hostile-")
    os.mkfifo(os.path.join(data, "prefs.json"))
    code, errors = run(env, data, timeout=120)
    failures = started(code, errors)
    if "not a regular file" not in (errors or ""):
        failures.append("the pipe was not reported: " + (errors or "")[-500:])
    shutil.rmtree(data, ignore_errors=True)
    return failures


def two_windows(env):
    """A second window on the folder of a running one: told so, and it writes neither the save nor the log."""
    data = folder_with_save()
    first = subprocess.Popen([window_play.EXE, "--data-dir", data, "--seed", "5", "--time-service", NO_TIME],
                             env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    failures = []
    try:
        log = os.path.join(data, "zibbo.log")
        for _ in range(240):
            if os.path.exists(log) and "Game started" in read(log).decode(errors="replace"):
                break
            time.sleep(0.25)
        else:
            return ["the first window did not start"]
        # Hidden, so the keys meant for the second window can't reach it. The log line comes before the
        # window is shown, so wait until it is on screen: hiding it earlier would be undone by its showing.
        first_window = find_window(env, first.pid)
        if first_window is None:
            return ["the first window did not appear"]
        subprocess.run(["xdotool", "windowunmap", "--sync", first_window], env=env)
        time.sleep(1.0)
        if find_window(env, first.pid, tries=1):
            return ["the first window could not be hidden"]
        before = read(os.path.join(data, "prefs.json"))
        second = subprocess.Popen([window_play.EXE, "--data-dir", data, "--seed", "6", "--time-service", NO_TIME, "--frames", "400"],
                                  env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
        window = find_window(env, second.pid)
        if window is None:
            failures.append("the second window did not appear")
        else:
            # Moves in the second window change its board, but may not reach the file.
            time.sleep(1.0)
            try:
                subprocess.run(["xdotool", "windowfocus", "--sync", window], env=env, stderr=subprocess.DEVNULL, timeout=30)
            except subprocess.TimeoutExpired:
                failures.append("the second window could not be given the keyboard")
            for key in ["Left", "Up", "Right", "Down", "Left", "Up"]:
                subprocess.run(["xdotool", "key", key], env=env)
                time.sleep(0.3)
        try:
            errors = second.communicate(timeout=180)[1]
        except subprocess.TimeoutExpired:
            second.kill()
            return failures + ["the second window did not finish"]
        failures += started(second.returncode, errors)
        if "Another Zibbo is already playing" not in errors:
            failures.append("the second window did not say the folder is taken: " + errors[-500:])
        after = read(os.path.join(data, "prefs.json"))
        if after != before:
            failures.append(f"the save changed while the second window ran: {before!r} -> {after!r}")
        if read(log).decode(errors="replace").count("starting; data folder") != 1:
            failures.append("the second window wrote the first one's log")
    finally:
        first.terminate()
        first.wait(timeout=30)
        shutil.rmtree(data, ignore_errors=True)
    return failures


def find_window(env, pid, tries=120):
    """The process's window once it is on screen, or None."""
    for _ in range(tries):
        r = subprocess.run(["xdotool", "search", "--onlyvisible", "--pid", str(pid), "--name", "Zibbo"],
                           env=env, capture_output=True, text=True)
        if r.stdout.split():
            return r.stdout.split()[0]
        time.sleep(0.5)
    return None


class SmallDisk:
    """A tmpfs of its own; None from mount() where the machine won't let us (not root)."""

    def __init__(self, path):
        self.path = path

    @staticmethod
    def mount(kilobytes=1024):
        if os.geteuid() != 0:
            return None
        path = tempfile.mkdtemp(prefix="zibbo-disk-")
        if subprocess.run(["mount", "-t", "tmpfs", "-o", f"size={kilobytes}k", "tmpfs", path]).returncode != 0:
            os.rmdir(path)
            return None
        return SmallDisk(path)

    def fill(self):
        try:
            with open(os.path.join(self.path, ".filler"), "wb", buffering=0) as f:
                while True:
                    f.write(b"\0" * 4096)
        except OSError:
            pass

    def read_only(self):
        subprocess.run(["mount", "-o", "remount,ro", self.path], check=True)

    def __enter__(self):
        return self

    def __exit__(self, *exc):
        subprocess.run(["umount", "-l", self.path])
        shutil.rmtree(self.path, ignore_errors=True)


def read_only(env):
    """A read-only folder: the save is loaded (the window shows what a writable copy shows) and left as it was."""
    disk = SmallDisk.mount()
    if disk is None:
        print("hostile disk: read_only skipped: mounting a small disk needs root")
        return []
    with disk:
        write(os.path.join(disk.path, "prefs.json"), SAVE)
        disk.read_only()
        shot_ro = os.path.join(OUT, "read-only.png")
        code, errors = run(env, disk.path, "--screenshot", shot_ro)
        failures = started(code, errors)
        if "read-only" not in errors or "changes will not be kept" not in errors:
            failures.append("the read-only folder was not reported: " + errors[-500:])
        if read(os.path.join(disk.path, "prefs.json")) != SAVE.encode():
            failures.append("the save changed")
    writable = folder_with_save()
    shot_rw = os.path.join(OUT, "writable.png")
    failures += started(*run(env, writable, "--screenshot", shot_rw))
    shutil.rmtree(writable, ignore_errors=True)
    # The read-only window also says so in a notice low on the canvas; the game around it must match.
    if not failures and differing_cells(shot_ro, shot_rw, skip=NOTICE_BAND) > 0.02:
        failures.append(f"the read-only window shows another game than the writable one ({shot_ro}, {shot_rw})")
    if not failures and differing_cells(shot_ro, shot_rw, only=NOTICE_BAND) < 0.3:
        failures.append(f"the read-only window shows no notice ({shot_ro})")
    return failures


# Where the notice plate sits on the 1920-pixel-high canvas (its centre 540 below the middle).
NOTICE_BAND = (1430, 1570)


def differing_cells(a, b, skip=None, only=None):
    """The share of a coarse grid's cells that differ: the character and the sun move from run to run.
    skip leaves out a band of canvas rows; only looks at that band alone."""
    pictures = [window_play.check_png.decode(p) for p in (a, b)]
    (width, height, _, _) = pictures[0]
    if pictures[1][:2] != (width, height):
        return 1.0
    cells = []
    for gy in range(24):
        y = min(height - 1, gy * height // 24 + height // 48)
        in_band = lambda band: band is not None and band[0] <= y * 1920 // height <= band[1]
        if in_band(skip) or (only is not None and not in_band(only)):
            continue
        for gx in range(16):
            x = min(width - 1, gx * width // 16 + width // 32)
            cells.append([bytes(v // 32 for v in rows[y][x * ch:x * ch + 3]) for (_, _, rows, ch) in pictures])
    return sum(1 for one, other in cells if one != other) / len(cells)


def full_disk(env):
    """A full disk: the game plays on, the log goes to stderr, and the save that fit stays whole."""
    disk = SmallDisk.mount()
    if disk is None:
        print("hostile disk: full_disk skipped: mounting a small disk needs root")
        return []
    with disk:
        write(os.path.join(disk.path, "prefs.json"), json.dumps({"version": 1, "ints": {"First": 1, "Language": 5}, "strings": {}}))
        disk.fill()
        before = read(os.path.join(disk.path, "prefs.json"))
        code, errors = run(env, disk.path, "--screenshot", os.path.join(OUT, "full-disk.png"))
        failures = started(code, errors)
        if "logging to stderr only" not in errors:
            failures.append("the log did not fall back to stderr: " + errors[-500:])
        if "Preferences not saved" not in errors:
            failures.append("the failed save was not reported: " + errors[-500:])
        if read(os.path.join(disk.path, "prefs.json")) != before:
            failures.append("the save was damaged")
        if [f for f in os.listdir(disk.path) if f.endswith(".tmp")]:
            failures.append("a temporary file was left behind")
    return failures


if __name__ == "__main__":
    sys.exit(main())
