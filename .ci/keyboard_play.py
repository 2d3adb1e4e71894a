#!/usr/bin/env python3
"""Plays the real game window from the keyboard alone under Xvfb: the tutorial paged with Enter, the
daily gift claimed with Enter, the pause screen opened with Escape, the language screen and the shop
opened from it with Tab, Shift+Tab and Enter and closed with Escape, the music switched off and on
with Enter and Space, the map selection reached from the board with Tab;
then on every map the focus ring on the pause screen and the level-up marker moved with the arrows
and tapped with Enter. Screenshots go to artifacts/keyboard/ (look at the ring on each map).
Fails when a key does not do what it should, a screenshot is blank, two screens look the same, or
the game logs an exception."""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import window_play  # noqa: E402
from window_play import Game, TODAY  # noqa: E402

OUT = os.environ.get("KEYBOARD_OUT", os.path.join(window_play.ROOT, "artifacts/keyboard"))
BOARD = "1-2-3-0-2-1-0-0-0-0-5-0-0-0-0-1"


def main():
    buttons = window_play.prepare(OUT)
    server = window_play.time_server()
    display = window_play.start_xvfb()
    shots, failures = {}, []
    try:
        with Game(display, window_play.fresh_prefs(), buttons, server) as g:
            failures += first_run(g, shots)
            failures += g.problems()
        for m in range(5):
            with Game(display, map_prefs(m), buttons, server) as g:
                failures += ring_and_marker(g, m, shots)
                failures += g.problems()
    finally:
        display.terminate()
        server.shutdown()
    failures += window_play.compare(shots)
    return window_play.verdict("keyboard play", failures, f"{len(shots)} screenshots in {OUT}")


def first_run(g, shots):
    failures = []
    g.shot("tutorial", shots)
    for _ in range(4):
        g.key("Return", wait=1.2)  # Continue has the focus: four pages, then the tutorial closes
    g.wait(6.5)  # the daily gift flies in once the tutorial is closed
    g.shot("daily-gift", shots)
    before = ints(g)
    g.key("Return", wait=1.0)  # Claim has the focus
    after = ints(g)
    if sum(after.get(k, 0) for k in ("Undo", "Destroy", "Levelup")) <= sum(before.get(k, 0) for k in ("Undo", "Destroy", "Levelup")):
        failures.append(f"Enter on the daily gift claimed nothing ({before} -> {after})")
    board = g.saved_board()

    g.key("Escape", wait=0.8)  # opens the pause screen; focus on its close button
    g.shot("pause", shots)
    for key in ["Tab", "Tab", "Tab", "shift+Tab"]:
        g.key(key)  # close, replay, language, music, and back to language
    g.key("Return", wait=0.8)
    g.shot("language", shots)
    g.key("Escape", wait=0.8)
    g.shot("pause-after-language", shots)
    g.key("Down")  # language, music
    g.key("Return")
    if ints(g).get("Music") != 1:
        failures.append(f"Enter on the music switch did not turn the music off ({ints(g)})")
    g.key("space")
    if ints(g).get("Music") != 0:
        failures.append(f"Space on the music switch did not turn the music on again ({ints(g)})")
    for _ in range(2):
        g.key("Tab")  # music, sound, shop
    g.key("Return", wait=0.8)
    g.shot("shop", shots)
    g.key("Escape", wait=0.8)
    g.key("Escape", wait=0.8)  # and the pause screen
    if g.saved_board() != board:
        failures.append("keys pressed in the popups moved the board")
    for key in ["Left", "Up", "Right", "Down"]:
        g.key(key)
    g.wait(0.5)
    if g.saved_board() == board:
        failures.append("the arrow keys did not swipe once the popups were closed")
    g.shot("board-after-keys", shots)
    # Tab reaches the buttons around the board: pause, leaderboard, then the map selection.
    g.key("Tab")
    g.shot("board-focus", shots)
    g.key("Tab")
    g.key("Tab")
    g.key("Return", wait=0.8)
    g.shot("select-map", shots)
    g.key("Escape", wait=0.8)
    g.key("Up")  # an arrow swipes again and puts the focus away
    g.shot("board-focus-gone", shots)
    return failures


def ring_and_marker(g, m, shots):
    failures = []
    g.key("Escape", wait=0.8)
    g.key("Tab")  # the ring on a wide button, over the map
    g.shot(f"pause-map-{m}", shots)
    g.key("Escape", wait=0.8)
    g.click("ButtonUI5LevelUp", wait=0.8)
    g.key("Down", wait=0.5)  # from [0][0] to [1][0], the level-2 block
    g.shot(f"levelup-marker-map-{m}", shots)
    g.key("Return", wait=0.8)
    board = g.saved_board().split("-")
    if board[4] != "3":
        failures.append(f"Enter in level-up mode on map {m} did not raise the marked block: {'-'.join(board)}")
    return failures


def map_prefs(m):
    return json.dumps({"version": 1,
                       "ints": {"First": 1, "Levelup": 1, "Map": 4, "Typemap": m, "Max": 5, f"Map{m}": 5},
                       "strings": {"Save": BOARD, "Daily": TODAY}})


def ints(g):
    with open(os.path.join(g.data, "prefs.json"), encoding="utf-8") as f:
        return json.load(f)["ints"]


if __name__ == "__main__":
    sys.exit(main())
