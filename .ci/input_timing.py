#!/usr/bin/env python3
"""Input at awkward moments in the real window under Xvfb: a double click on a popup that is already
closing (the daily gift's claim, the goal notice's next map), and Escape, an item and the pause
button while the map-completed sequence runs. Each must act once or not at all: the stored item
counts and maps are read back from the game's preference file. Screenshots go to
artifacts/timing/; it fails on a wrong stored value, a blank screenshot, two screens that look the
same, or an exception in the log."""
import json
import os
import sys
import time

sys.path.insert(0, os.path.dirname(__file__))
import window_play as wp  # noqa: E402

OUT = os.environ.get("TIMING_OUT", os.path.join(wp.ROOT, "artifacts/timing"))


def main():
    buttons = wp.prepare(OUT)
    server = wp.time_server()
    display = wp.start_xvfb()
    shots, failures = {}, []
    try:
        # The daily gift is due (no claim stored): it flies in, and its claim is clicked twice.
        gift_due = json.loads(wp.prefs(save="0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0"))
        del gift_due["strings"]["Daily"]
        with wp.Game(display, json.dumps(gift_due), buttons, server) as g:
            g.wait(7.0)
            g.shot("gift-offered", shots)
            double_click(g, "ButtonDailyGiftClaim")
            g.wait(1.0)
            g.shot("gift-claimed-once", shots)
            ints = stored(g)["ints"]
            items = sum(ints.get(k, 0) for k in ("Undo", "Destroy", "Levelup"))
            if items != 1:
                failures.append(f"a double click on the daily gift's claim paid {items} items")
            failures += g.problems()
        # The goal sequence: Escape, an item and pause while the block flies; then next map, clicked twice.
        with wp.Game(display, wp.prefs(save="8-8-0-0-0-0-0-0-0-0-0-0-0-0-0-0", undo=1, max_level=8), buttons, server) as g:
            g.key("Left", wait=0.8)
            g.key("Escape", wait=0.2)
            g.click("ButtonUI3Undo", wait=0.2)
            g.click("ButtonUI7Pause", wait=0.3)
            g.shot("goal-sequence-with-input", shots)
            g.wait(3.5)
            g.shot("goal-notice", shots)
            s = stored(g)
            if s["ints"].get("Undo") != 1 or "9" not in s["strings"].get("Save", "").split("-"):
                failures.append(f"input during the goal sequence changed the board or the items: {s}")
            double_click(g, "ButtonNotificationNextmap")
            g.wait(1.0)
            g.shot("next-map-once", shots)
            ints = stored(g)["ints"]
            if (ints.get("Typemap"), ints.get("Map")) != (1, 1):
                failures.append(f"a double click on next map stored map {ints.get('Typemap')} of {ints.get('Map')} unlocked")
            failures += g.drag_moves_board("after the next map")
            failures += g.problems()
    finally:
        display.terminate()
        server.shutdown()

    failures += wp.compare(shots)
    return wp.verdict("input timing", failures, f"{len(shots)} screenshots in {OUT}")


def double_click(g, handler):
    # Two clicks about three frames apart, each held over a frame: the second lands on a closing popup.
    sx, sy = g.to_screen(*g.buttons[handler])
    g.xdo("mousemove", str(sx), str(sy))
    time.sleep(0.1)
    for _ in range(2):
        g.xdo("mousedown", "1")
        time.sleep(0.05)
        g.xdo("mouseup", "1")
        time.sleep(0.06)


def stored(g):
    with open(os.path.join(g.data, "prefs.json"), encoding="utf-8") as f:
        return json.load(f)


if __name__ == "__main__":
    sys.exit(main())
