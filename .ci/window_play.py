#!/usr/bin/env python3
"""Plays the real game window under Xvfb: arrow keys and mouse drags injected with xdotool, every
screen opened and closed through its buttons, the window resized to landscape with a drag that must
still move the blocks, the window hidden (it must then rest), a screenshot of each kept in
artifacts/screens/.
Fails when a screenshot is blank, when two different screens look the same, or when the game logs
an exception. Buttons are found by their handler names (tests/Zibbo.UiMap prints where they sit)."""
import hashlib
import http.server
import json
import os
import shutil
import subprocess
import sys
import tempfile
import threading
import time

sys.path.insert(0, os.path.dirname(__file__))
import check_png  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
EXE = os.path.join(ROOT, "src/Zibbo.Desktop/bin/Release/net10.0/Zibbo")
OUT = os.environ.get("SCREENS_OUT", os.path.join(ROOT, "artifacts/screens"))
DAY = "1766448000123"  # 2025-12-23 in milliseconds since 1970
TODAY = "23/12/2025"  # that day as the game stores a claimed gift: prepared games have had theirs


def main():
    buttons = prepare(OUT)
    server = time_server()
    display = start_xvfb()
    shots = {}
    failures = []
    try:
        # A first run: tutorial, pages, board, swipes, every menu.
        with Game(display, fresh_prefs(), buttons, server) as g:
            g.shot("tutorial", shots)
            for _ in range(3):
                g.click("ButtonTutorialsContinue", wait=1.2)
            g.shot("tutorial-last-page", shots)
            g.click("ButtonTutorialsContinue", wait=1.0)
            g.wait(6.5)  # the daily gift flies in once the tutorial is closed
            g.shot("daily-gift", shots)
            g.click("ButtonDailyGiftClaim", wait=1.0)
            g.shot("board", shots)
            for key in ["Left", "Up", "Right", "Down", "a", "w", "d", "s"]:
                g.key(key)
            g.drag(540, 1150, 640, 1050)
            g.drag(540, 1150, 440, 1250)
            g.shot("after-moves", shots)
            g.click("ButtonUI7Pause")
            g.shot("pause", shots)
            g.click("ButtonPause1Language")
            g.shot("language", shots)
            g.click("ButtonLanguageChange:0")
            g.shot("language-english", shots)
            g.click("ButtonLaguageClose")
            g.click("ButtonPause5Shop")
            g.shot("shop", shots)
            g.click("ButtonShopClose")
            g.click("ButtonPauseClose")
            g.click("ButtonUI1SelectMap")
            g.shot("select-map", shots)
            g.click("ButtonSelecMapClose")
            g.click("ButtonUI2Collection")
            g.shot("collection", shots)
            g.click("ButtonCollectionClose")
            g.key("Escape")
            g.shot("pause-by-escape", shots)
            g.key("Escape")
            g.shot("board-again", shots)
            # A landscape window: the canvas between bars, and a drag on the board still moves the blocks.
            g.resize(1100, 700)
            g.shot("board-landscape", shots)
            failures += g.drag_moves_board("in the landscape window")
            failures += g.hidden_window_rests()
            failures += g.problems()
        # A stuck board with no items: the game-over screen, then a replay.
        with Game(display, prefs(save="1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1"), buttons, server) as g:
            g.shot("game-over", shots)
            g.click("ButtonOver0Replay")
            g.shot("replayed", shots)
            failures += g.problems()
        # A stuck board with items: the warning.
        with Game(display, prefs(save="1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1", undo=2), buttons, server) as g:
            g.shot("warning", shots)
            failures += g.problems()
        # The three items and a rewarded grant from the shop.
        with Game(display, prefs(save="1-2-3-0-2-1-0-0-0-0-5-0-0-0-0-1", undo=1, destroy=1, levelup=1, max_level=5), buttons, server) as g:
            g.click("ButtonUI4Destroy", wait=1.0)
            g.shot("item-destroy", shots)
            g.click("ButtonUI3Undo", wait=1.0)
            g.shot("item-undo", shots)
            g.click("ButtonUI5LevelUp", wait=0.8)
            g.shot("item-levelup-armed", shots)
            g.click_at(*cell_canvas(0, 2), wait=1.0)
            g.shot("item-levelup-done", shots)
            g.click("ButtonUI3Undo", wait=1.0)
            g.shot("shop-from-empty-item", shots)
            g.click("AddItem1", wait=2.5)  # our desktop host grants a rewarded action after a short delay
            g.click("ButtonShopClose", wait=0.8)
            g.shot("undo-items-granted", shots)
            failures += g.problems()
        # Two blocks one below the goal: merge them, watch the goal routine and its notice.
        with Game(display, prefs(save="8-8-0-0-0-0-0-0-0-0-0-0-0-0-0-0", max_level=8), buttons, server) as g:
            g.key("Left")
            g.wait(1.5)
            g.shot("goal-routine", shots)
            g.wait(3.0)
            g.shot("map-completed", shots)
            g.click("ButtonNotificationNextmap", wait=1.0)
            g.shot("next-map", shots)
            failures += g.problems()
    finally:
        display.terminate()
        server.shutdown()

    failures += compare(shots)
    return verdict("window play", failures, f"{len(shots)} screenshots in {OUT}")


def prepare(out):
    """An empty screenshot folder that the shared helpers write into, a fresh build, and the buttons' map."""
    global OUT
    os.makedirs(out, exist_ok=True)
    for f in os.listdir(out):
        os.remove(os.path.join(out, f))
    OUT = out
    build()
    return ui_map()


def verdict(name, failures, done):
    """Prints each failure, or one OK line saying what was done; the script's exit code."""
    for f in failures:
        print(f"{name}: FAIL:", f, file=sys.stderr)
    if failures:
        return 1
    print(f"{name}: OK, {done}")
    return 0


class Game:
    def __init__(self, display, prefs_json, buttons, server, extra_args=()):
        self.display, self.buttons = display, buttons
        self.data = tempfile.mkdtemp(prefix="zibbo-play-")
        with open(os.path.join(self.data, "prefs.json"), "w") as f:
            f.write(prefs_json)
        self.env = dict(os.environ, DISPLAY=display.name, ALSOFT_DRIVERS="null")
        url = f"http://127.0.0.1:{server.server_port}"
        self.proc = subprocess.Popen([EXE, "--data-dir", self.data, "--seed", "3", "--time-service", url, *extra_args],
                                     env=self.env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
        self.window = self.find_window()
        time.sleep(2.0)

    def __enter__(self):
        return self

    def __exit__(self, *exc):
        self.proc.terminate()
        try:
            self.proc.wait(timeout=10)
        except subprocess.TimeoutExpired:
            self.proc.kill()
        shutil.rmtree(self.data, ignore_errors=True)

    def find_window(self):
        for _ in range(120):
            r = subprocess.run(["xdotool", "search", "--name", "Zibbo"], env=self.env, capture_output=True, text=True)
            ids = r.stdout.split()
            if ids:
                return ids[0]
            if self.proc.poll() is not None:
                raise SystemExit("window play: the game exited at start: " + self.proc.stderr.read().decode()[-2000:])
            time.sleep(0.5)
        raise SystemExit("window play: no game window appeared")

    def geometry(self):
        r = subprocess.run(["xdotool", "getwindowgeometry", "--shell", self.window], env=self.env, capture_output=True, text=True)
        g = dict(line.split("=", 1) for line in r.stdout.split())
        return int(g["X"]), int(g["Y"]), int(g["WIDTH"]), int(g["HEIGHT"])

    def to_screen(self, cx, cy):
        x, y, w, h = self.geometry()
        scale = min(w / 1080, h / 1920)
        ox, oy = (w - 1080 * scale) / 2, (h - 1920 * scale) / 2
        return int(x + ox + cx * scale), int(y + oy + cy * scale)

    def xdo(self, *args):
        subprocess.run(["xdotool", *args], env=self.env, check=True)

    def click(self, handler, wait=0.6):
        if handler not in self.buttons:
            raise SystemExit(f"window play: no button bound to {handler}")
        self.click_at(*self.buttons[handler], wait=wait)

    def click_at(self, cx, cy, wait=0.6):
        sx, sy = self.to_screen(cx, cy)
        self.xdo("mousemove", str(sx), str(sy))
        time.sleep(0.1)
        # Held for a few frames: the game samples the button once a frame.
        self.xdo("mousedown", "1")
        time.sleep(0.12)
        self.xdo("mouseup", "1")
        time.sleep(wait)

    def key(self, name, wait=0.4):
        self.xdo("key", "--window", self.window, name)
        time.sleep(wait)

    def drag(self, x0, y0, x1, y1):
        sx, sy = self.to_screen(x0, y0)
        ex, ey = self.to_screen(x1, y1)
        self.xdo("mousemove", str(sx), str(sy), "mousedown", "1")
        for k in range(1, 9):
            time.sleep(0.03)
            self.xdo("mousemove", str(sx + (ex - sx) * k // 8), str(sy + (ey - sy) * k // 8))
        time.sleep(0.05)
        self.xdo("mouseup", "1")
        time.sleep(0.5)

    def wait(self, seconds):
        time.sleep(seconds)

    def resize(self, width, height):
        self.xdo("windowsize", self.window, str(width), str(height))
        time.sleep(1.0)

    def saved_board(self):
        with open(os.path.join(self.data, "prefs.json"), encoding="utf-8") as f:
            return json.load(f)["strings"].get("Save", "")

    def hidden_window_rests(self):
        # Unmapped, as when minimised, the window draws nothing, so the software renderer rests.
        self.xdo("windowunmap", self.window)
        time.sleep(1.0)
        used = self.cpu_seconds(2.0)
        self.xdo("windowmap", self.window)
        time.sleep(1.0)
        if used > 0.6:  # drawing takes several seconds of CPU in two
            return [f"the hidden window still used {used:.1f} s of CPU in 2 s"]
        return []

    def cpu_seconds(self, seconds):
        def ticks():
            with open(f"/proc/{self.proc.pid}/stat") as f:
                fields = f.read().rsplit(")", 1)[1].split()
            return int(fields[11]) + int(fields[12])  # utime and stime
        start = ticks()
        time.sleep(seconds)
        return (ticks() - start) / os.sysconf("SC_CLK_TCK")

    def drag_moves_board(self, where):
        # One of the four swipes moves something on any board that is not stuck.
        before = self.saved_board()
        for dx, dy in [(100, 100), (-100, -100), (100, -100), (-100, 100)]:
            self.drag(540, 1150, 540 + dx, 1150 + dy)
            time.sleep(0.6)
            if self.saved_board() != before:
                return []
        return [f"no drag on the board {where} changed the saved board ({before})"]

    def shot(self, name, shots):
        path = os.path.join(OUT, name + ".png")
        subprocess.run(["import", "-window", self.window, path], env=self.env, check=True)
        shots[name] = path

    def problems(self):
        found = []
        if self.proc.poll() is not None:
            found.append(f"the game exited early with status {self.proc.returncode}")
        log = os.path.join(self.data, "zibbo.log")
        if os.path.exists(log):
            with open(log, encoding="utf-8", errors="replace") as f:
                text = f.read()
            if "EXCEPTION" in text:
                start = text.index("EXCEPTION")
                found.append("the game logged an exception: " + text[start:start + 1500])
            shutil.copy(log, os.path.join(OUT, f"zibbo-{len(os.listdir(OUT))}.log"))
        return found


def compare(shots):
    failures, seen = [], {}
    for name, path in shots.items():
        if not os.path.exists(path):
            failures.append(f"no screenshot for {name}")
            continue
        if subprocess.run([sys.executable, check_png.__file__, path], capture_output=True).returncode != 0:
            failures.append(f"the {name} screenshot looks blank: {path}")
        digest = signature(path)
        if digest in seen:
            failures.append(f"the {name} and {seen[digest]} screenshots look the same")
        seen[digest] = name
    return failures


def signature(path):
    # A coarse picture fingerprint: equal when two screens show the same thing.
    width, height, rows, channels = check_png.decode(path)
    cells = []
    for gy in range(24):
        row = rows[min(height - 1, gy * height // 24 + height // 48)]
        for gx in range(16):
            x = min(width - 1, gx * width // 16 + width // 32) * channels
            cells.append(bytes(b // 32 for b in row[x:x + 3]))
    return hashlib.sha1(b"".join(cells)).hexdigest()


def build():
    r = subprocess.run(["dotnet", "build", os.path.join(ROOT, "src/Zibbo.Desktop/Zibbo.Desktop.csproj"), "-c", "Release", "-nologo", "-v", "q"],
                       capture_output=True, text=True)
    if r.returncode != 0:
        raise SystemExit("window play: the Release build failed:\n" + r.stdout[-3000:])


def ui_map():
    r = subprocess.run(["dotnet", "run", "-c", "Release", "--project", os.path.join(ROOT, "tests/Zibbo.UiMap")],
                       capture_output=True, text=True, check=True)
    buttons = {}
    for line in r.stdout.splitlines():
        parts = line.split()
        if len(parts) == 3:
            buttons.setdefault(parts[0], (float(parts[1]), float(parts[2])))
    return buttons


def time_server():
    class Handler(http.server.BaseHTTPRequestHandler):
        def do_GET(self):
            body = ('"%s"' % DAY).encode() if self.path == "/actualtime.cgi" else b"not here"
            self.send_response(200 if self.path == "/actualtime.cgi" else 404)
            self.send_header("Content-Length", str(len(body)))
            self.end_headers()
            self.wfile.write(body)

        def log_message(self, *args):
            pass

    server = http.server.ThreadingHTTPServer(("127.0.0.1", 0), Handler)
    threading.Thread(target=server.serve_forever, daemon=True).start()
    return server


def start_xvfb():
    for n in range(90, 120):
        if os.path.exists(f"/tmp/.X{n}-lock"):
            continue
        proc = subprocess.Popen(["Xvfb", f":{n}", "-screen", "0", "1200x2000x24", "-nolisten", "tcp"],
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(1.0)
        if proc.poll() is None:
            proc.name = f":{n}"
            return proc
    raise SystemExit("window play: could not start Xvfb")


def fresh_prefs():
    return json.dumps({"version": 1, "ints": {}, "strings": {}})


def prefs(save, undo=0, destroy=0, levelup=0, max_level=2):
    return json.dumps({"version": 1, "ints": {"First": 1, "Undo": undo, "Destroy": destroy, "Levelup": levelup,
                                              "Max": max_level, "Map0": max_level},
                       "strings": {"Save": save, "Daily": TODAY}})


def cell_canvas(i, j):
    # Where the cube on cell [i][j] shows on the canvas: the board's diamond, a little above the cell.
    x = (j - 1.5) * 0.55 + (i - 1.5) * 0.55
    y = -0.9 + (j - 1.5) * 0.32 - (i - 1.5) * 0.32 + 0.25
    return 540 + x * 192, 960 - y * 192


if __name__ == "__main__":
    sys.exit(main())
