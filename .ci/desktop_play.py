#!/usr/bin/env python3
"""What a desktop player expects, in the real window under Xvfb: the start language from the locale
(a French screenshot), the daily gift with no time service (the clock answers), the notices after
Share and Rate, the scores kept and printed by --scores, the window's size and place remembered,
and a clear error without a display. Screenshots in artifacts/desktop/."""
import datetime
import json
import os
import shutil
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.dirname(__file__))
import check_png  # noqa: E402
import window_play as wp  # noqa: E402

OUT = os.environ.get("DESKTOP_OUT", os.path.join(wp.ROOT, "artifacts/desktop"))
STUCK = "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1"


def main():
    buttons = wp.prepare(OUT)
    display = wp.start_xvfb()
    failures = []
    try:
        failures += french_from_the_locale(display, buttons)
        failures += daily_gift_from_the_clock(display, buttons)
        failures += notices_and_scores(display, buttons)
        failures += window_remembered(display, buttons)
        failures += no_display()
        failures += language_flag(display)
    finally:
        display.terminate()
    return wp.verdict("desktop play", failures, f"screenshots in {OUT}")


class Desktop(wp.Game):
    """The game as a player starts it: no --time-service, the locale from the environment."""

    def __init__(self, display, prefs_json, buttons, lang, data=None, extra_env=None):
        self.display, self.buttons = display, buttons
        self.data = data or tempfile.mkdtemp(prefix="zibbo-desktop-")
        if prefs_json is not None:
            with open(os.path.join(self.data, "prefs.json"), "w") as f:
                f.write(prefs_json)
        env = {k: v for k, v in os.environ.items() if k not in ("LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE")}
        self.env = dict(env, DISPLAY=display.name, ALSOFT_DRIVERS="null", LANG=lang)
        # extra_env is the game's alone; xdotool and import keep the usual PATH.
        self.proc = subprocess.Popen([wp.EXE, "--data-dir", self.data, "--seed", "3"],
                                     env=dict(self.env, **(extra_env or {})), stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
        self.window = self.find_window()
        time.sleep(2.0)

    def keep_data(self):
        self.kept = True
        return self

    def __exit__(self, *exc):
        if getattr(self, "kept", False):
            self.data = tempfile.mkdtemp(prefix="zibbo-desktop-")  # the real folder stays with the caller
        super().__exit__(*exc)

    def shot(self, name, shots=None):
        path = os.path.join(OUT, name + ".png")
        subprocess.run(["import", "-window", self.window, path], env=self.env, check=True)
        return path

    def prefs(self):
        with open(os.path.join(self.data, "prefs.json"), encoding="utf-8") as f:
            return json.load(f)

    def log_text(self):
        path = os.path.join(self.data, "zibbo.log")
        if not os.path.exists(path):
            return ""
        with open(path, encoding="utf-8", errors="replace") as f:
            return f.read()


def french_from_the_locale(display, buttons):
    failures = []
    with Desktop(display, wp.fresh_prefs(), buttons, "fr_FR.UTF-8") as g:
        french = g.shot("tutorial-fr")
        if " INFO FR\n" not in g.log_text():
            failures.append("LANG=fr_FR.UTF-8 did not load the French texts")
        failures += g.problems()
    with Desktop(display, wp.fresh_prefs(), buttons, "C") as g:
        chinese = g.shot("tutorial-c-locale")
        if " INFO CN\n" not in g.log_text():
            failures.append("LANG=C did not start in Chinese")
    failures += blank([french, chinese])
    if wp.signature(french) == wp.signature(chinese):
        failures.append("the French and the Chinese tutorials look the same")
    return failures


def daily_gift_from_the_clock(display, buttons):
    failures = []
    prefs = json.dumps({"version": 1, "ints": {"First": 1}, "strings": {}})
    with Desktop(display, prefs, buttons, "en_US.UTF-8") as g:
        g.wait(5.5)  # the gift's flight
        gift = g.shot("daily-gift-from-the-clock")
        g.click("ButtonDailyGiftClaim", wait=1.0)
        expected = today()
        daily = g.prefs()["strings"].get("Daily")
        if daily != expected:
            failures.append(f"no daily gift from the clock: \"Daily\" is {daily!r}, not {expected!r}")
        failures += blank([gift]) + g.problems()
    return failures


def notices_and_scores(display, buttons):
    failures = []
    prefs = json.dumps({"version": 1, "ints": {"First": 1, "Max": 2, "Map0": 2, "Score": 321},
                        "strings": {"Save": STUCK, "Daily": today()}})
    # The PATH's only opener finds no browser (as xdg-open does on a desktop without one).
    bare_path = tempfile.mkdtemp(prefix="zibbo-path-")
    opener = os.path.join(bare_path, "xdg-open")
    with open(opener, "w") as f:
        f.write("#!/bin/sh\nexit 3\n")
    os.chmod(opener, 0o755)
    dotnet_root = os.path.dirname(os.path.realpath(shutil.which("dotnet") or "/usr/share/dotnet/dotnet"))
    with Desktop(display, prefs, buttons, "fr_FR.UTF-8", extra_env={"PATH": bare_path, "DOTNET_ROOT": dotnet_root}).keep_data() as g:
        g.wait(1.0)
        before = g.shot("game-over-fr")
        g.click("ButtonOver1Share", wait=0.3)
        copied = g.shot("notice-copied-fr")
        g.wait(2.5)
        after = g.shot("notice-gone")
        g.click("ButtonOver3Like", wait=0.6)
        no_browser = g.shot("notice-no-browser-fr")
        g.wait(2.5)
        g.click("ButtonOver0Replay", wait=1.0)  # reports the score to the map's table
        failures += blank([before, copied, no_browser])
        if not notice_shows(copied) or notice_shows(before):
            failures.append("Share showed no notice")
        if not notice_shows(no_browser) or band(no_browser) == band(copied):
            failures.append("Rate without a browser showed no notice of its own")
        if notice_shows(after):
            failures.append("the notice did not go after about two seconds")
        failures += g.problems()
        data = g.data
    env = dict(os.environ, LANG="fr_FR.UTF-8")
    env.pop("LC_ALL", None)
    env.pop("LC_MESSAGES", None)
    r = subprocess.run([wp.EXE, "--scores", "--data-dir", data], env=env, capture_output=True, text=True, timeout=60)
    with open(os.path.join(OUT, "scores.txt"), "w", encoding="utf-8") as f:
        f.write(r.stdout)
    lines = r.stdout.splitlines()
    if r.returncode != 0 or len(lines) < 2 or lines[0] != "Voyage en Afrique" or "321" not in lines[1]:
        failures.append(f"--scores did not print the kept score under the French map name (status {r.returncode}): {r.stdout[:300]!r}")
    shutil.rmtree(data, ignore_errors=True)
    shutil.rmtree(bare_path, ignore_errors=True)
    return failures


def window_remembered(display, buttons):
    failures = []
    data = tempfile.mkdtemp(prefix="zibbo-desktop-")
    prefs = json.dumps({"version": 1, "ints": {"First": 1}, "strings": {"Daily": today()}})
    with Desktop(display, prefs, buttons, "en_US.UTF-8", data=data).keep_data() as g:
        g.xdo("windowmove", g.window, "130", "90")
        g.xdo("windowsize", g.window, "450", "800")
        g.wait(2.5)  # the window is written once it settles
        failures += g.problems()
    with Desktop(display, None, buttons, "en_US.UTF-8", data=data) as g:
        x, y, w, h = g.geometry()
        g.shot("window-remembered")
        if (x, y, w, h) != (130, 90, 450, 800):
            failures.append(f"the window came back at {x},{y} {w}x{h}, not where it was left (130,90 450x800)")
        failures += g.problems()
    return failures


def no_display():
    env = {k: v for k, v in os.environ.items() if k not in ("DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER")}
    data = tempfile.mkdtemp(prefix="zibbo-desktop-")
    start = time.monotonic()
    try:
        r = subprocess.run([wp.EXE, "--data-dir", data], env=env, capture_output=True, text=True, timeout=30)
    except subprocess.TimeoutExpired:
        return ["with no display the game did not stop within 30 s"]
    finally:
        shutil.rmtree(data, ignore_errors=True)
    took = time.monotonic() - start
    lines = [line for line in r.stderr.splitlines() if line.strip()]
    if r.returncode != 1 or took > 5 or len(lines) != 1 or "no display" not in lines[0]:
        return [f"with no display: status {r.returncode} after {took:.1f} s, stderr {r.stderr[:300]!r}"]
    return []


def band(path):
    # The notice's band of the canvas (y 1450 to 1550, x 200 to 880), coarsely: the text's pixels.
    width, height, rows, channels = check_png.decode(path)
    scale = min(width / 1080, height / 1920)
    ox, oy = (width - 1080 * scale) / 2, (height - 1920 * scale) / 2
    cells = []
    for cy in range(1450, 1550, 6):
        row = rows[int(oy + cy * scale)]
        for cx in range(200, 880, 6):
            x = int(ox + cx * scale) * channels
            cells.append(tuple(row[x:x + 3]))
    return cells


def notice_shows(path):
    # The plaque is navy and its text white, over a grey board: mostly blue, some white.
    cells = band(path)
    blue = sum(1 for r, g, b in cells if b > r + 50 and b > g + 30) / len(cells)
    white = sum(1 for r, g, b in cells if min(r, g, b) > 200) / len(cells)
    return blue > 0.5 and white > 0.02


def today():
    # The UTC day as the game stores a claimed gift (day/month/year, no leading zeros).
    now = datetime.datetime.now(datetime.timezone.utc)
    return f"{now.day}/{now.month}/{now.year}"


def language_flag(display):
    # --language wins over the locale, in any case; a code that is no language is a usage error.
    failures = []
    data = tempfile.mkdtemp(prefix="zibbo-desktop-")
    env = dict(os.environ, DISPLAY=display.name, ALSOFT_DRIVERS="null", LANG="ja_JP.UTF-8")
    env.pop("LC_ALL", None)
    env.pop("LC_MESSAGES", None)
    shot = os.path.join(OUT, "language-flag-ru.png")
    r = subprocess.run([wp.EXE, "--data-dir", data, "--language", "ru", "--screenshot", shot, "--frames", "20"],
                       env=env, capture_output=True, text=True, timeout=120)
    with open(os.path.join(data, "zibbo.log"), encoding="utf-8", errors="replace") as f:
        log = f.read()
    if r.returncode != 0 or " INFO RU\n" not in log:
        failures.append(f"--language ru under LANG=ja_JP.UTF-8 did not start in Russian (status {r.returncode})")
    shutil.rmtree(data, ignore_errors=True)
    for args in (["--language", "DE"], ["--bench-idle", "3"]):
        r = subprocess.run([wp.EXE, *args], env=env, capture_output=True, text=True, timeout=60)
        if r.returncode != 2 or not r.stderr.startswith("zibbo: "):
            failures.append(f"{' '.join(args)}: status {r.returncode}, not the usage error 2")
    return failures + blank([shot])


def blank(paths):
    failed = []
    for path in paths:
        if subprocess.run([sys.executable, check_png.__file__, path], capture_output=True).returncode != 0:
            failed.append(f"blank screenshot: {path}")
    return failed


if __name__ == "__main__":
    sys.exit(main())
