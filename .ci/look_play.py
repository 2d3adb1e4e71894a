#!/usr/bin/env python3
"""Looks at the game in the real window under Xvfb: a board of animated high blocks on each of the
five maps (their glow must stay under the cubes around them), a frame in the middle of a slide in each
direction (run in slow motion, so the frame is caught mid-way), the level-up hint, and the popups
whose ornaments and numbers must stay in place (pause with shop and language over it, game over, the
collection row, the HUD with ten-digit numbers), and a board crowded with animated blocks. Screenshots in artifacts/look/.
Fails when a screenshot is blank, when two screens look the same, or when the game logs an exception."""
import json
import os
import shutil
import subprocess
import sys
import time

sys.path.insert(0, os.path.dirname(__file__))
import window_play as wp  # noqa: E402

OUT = os.environ.get("LOOK_OUT", os.path.join(wp.ROOT, "artifacts/look"))
SLOW = 0.05  # a slide of 0.12 s takes 2.4 s of real time


def main():
    buttons = wp.prepare(OUT)
    server = wp.time_server()
    display = wp.start_xvfb()
    shots, failures = {}, []
    try:
        for m in range(5):
            with Look(display, board_prefs(m), buttons, server) as g:
                g.shot(f"map{m}-animated-blocks", shots)
                failures += g.problems()
        for key in ["Left", "Up", "Right", "Down"]:
            with Look(display, board_prefs(3), buttons, server, slow=SLOW) as g:
                g.key(key, wait=1.0)  # the move starts a frame after the key, then slides for 2.4 s
                g.shot(f"mid-slide-{key.lower()}", shots)
                failures += g.problems()
        # A new highest block: the camera flash, slowed ten times, must lift the picture's mean brightness by under 6 %.
        with Look(display, flash_prefs(), buttons, server, slow=0.1) as g:
            before = g.brightness()
            g.key("Left", wait=0.6)
            rises = []
            for k in range(16):
                rises.append(g.brightness() - before)
                if rises[-1] == max(rises):
                    shutil.copy(os.path.join(g.data, "probe.png"), os.path.join(OUT, "flash-peak.png"))
                g.wait(0.3)
            shots["flash-peak"] = os.path.join(OUT, "flash-peak.png")
            print("look play: flash brightness rise by frame:", " ".join(f"{r:+.3f}" for r in rises))
            if max(rises) > 0.06:
                failures.append(f"the camera flash lifts the mean brightness by {max(rises):.3f} (more than 0.06)")
            failures += g.problems()
        with Look(display, board_prefs(1, levelup=2), buttons, server) as g:
            g.click("ButtonUI5LevelUp", wait=0.8)
            g.shot("levelup-hint", shots)
            g.click("ButtonUI7Pause")
            g.click("ButtonPause5Shop")
            g.shot("shop-over-pause", shots)
            g.click("ButtonShopClose")
            g.click("ButtonPause1Language")
            g.shot("language-over-pause", shots)
            g.click("ButtonLaguageClose")
            g.click("ButtonPauseClose")
            g.click("ButtonUI2Collection")
            g.shot("collection", shots)
            g.drag(800, 1000, 500, 1000)
            g.shot("collection-scrolled", shots)
            failures += g.problems()
        # A crowded board: its sixteen blocks' glows and rays go through the half-resolution layer.
        with Look(display, board_prefs(3, save="13-13-14-14-14-14-13-13-13-13-14-14-14-14-13-13"), buttons, server) as g:
            g.shot("crowded-board", shots)
            failures += g.problems()
        with Look(display, board_prefs(4, save="1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1"), buttons, server) as g:
            g.shot("game-over", shots)
            failures += g.problems()
    finally:
        display.terminate()
        server.shutdown()

    failures += wp.compare(shots)
    return wp.verdict("look play", failures, f"{len(shots)} screenshots in {OUT}")


class Look(wp.Game):
    """A game window as in the play-through, optionally in slow motion, with a probe of its brightness."""

    def __init__(self, display, prefs_json, buttons, server, slow=None):
        super().__init__(display, prefs_json, buttons, server, ["--slow-motion", str(slow)] if slow else [])
        time.sleep(0.5)

    def brightness(self):
        # The window's mean brightness from 0 to 1.
        path = os.path.join(self.data, "probe.png")
        subprocess.run(["import", "-window", self.window, path], env=self.env, check=True)
        r = subprocess.run(["convert", path, "-colorspace", "Gray", "-format", "%[fx:mean]", "info:"],
                           capture_output=True, text=True, check=True)
        return float(r.stdout)


def flash_prefs():
    # Two 3s that merge into the map's first 4: a new highest block.
    ints = {"First": 1, "Typemap": 0, "Map": 0, "Max": 3, "Map0": 3}
    return json.dumps({"version": 1, "ints": ints, "strings": {"Save": "3-3-0-0-0-0-0-0-0-0-0-0-0-0-0-1", "Daily": wp.TODAY}})


def board_prefs(m, save=None, levelup=0):
    # The map's goal block in front of lower numbers, and on Halloween its two animated levels below it;
    # ten-digit score and best in the HUD.
    goal = 9 + 2 * m
    rows = [[0, 2, 3, 0], [5, goal - 3, goal - 2, 6], [0, goal, goal - 1, 4], [2, 3, goal, 0]]
    board = save or "-".join(str(v) for row in rows for v in row)
    # The highest block stored is the board's own, as the game would have saved it.
    highest = max(2, max(int(v) for v in board.split("-")))
    ints = {"First": 1, "Typemap": m, "Map": 4, "Max": min(goal, highest), "Score": 9876543210 % 2**31, "Best": 2147483647,
            "Levelup": levelup}
    ints.update({f"Map{k}": 9 + 2 * k for k in range(5)})
    return json.dumps({"version": 1, "ints": ints, "strings": {"Save": board, "Daily": wp.TODAY}})


if __name__ == "__main__":
    sys.exit(main())
