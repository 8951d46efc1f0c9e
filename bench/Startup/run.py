#!/usr/bin/env python3
"""Start-up benchmark (not run by CI).

A fresh game's first presented frame (the loading screen's) and its first interactive frame (the
first frame after the loading screen declared the loading complete), each against a bare MonoGame
window's first frame, built from the same packages (bench/Startup/BareWindow). Every process prints
its own "Start-up: first frame presented at ... ms, first interactive frame at ... ms" line, timed
from the process's start, so the process's shut-down does not count. The game and the bare window
run interleaved, a fresh data folder each time, and the figures are medians.

    python3 bench/Startup/run.py [runs]
"""
import os
import re
import statistics
import subprocess
import sys
import tempfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
RUNS = int(sys.argv[1]) if len(sys.argv) > 1 else 9
ENV = dict(os.environ, ALSOFT_DRIVERS="null", SDL_VIDEODRIVER=os.environ.get("SDL_VIDEODRIVER", "offscreen"))
BARE = os.path.join(ROOT, "bench", "Startup", "BareWindow", "bin", "Release", "net10.0", "BareWindow")
GAME = os.path.join(ROOT, "src", "Orbfall.Desktop", "bin", "Release", "net10.0", "Orbfall.Desktop")
LINE = re.compile(r"first frame presented at (\d+) ms, first interactive frame at (\d+) ms")


def build(project):
    subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", project], cwd=ROOT, env=ENV, check=True, stdout=subprocess.DEVNULL)


def timings(args):
    """(first presented, first interactive) in ms since the process started."""
    done = subprocess.run(args, cwd=ROOT, env=ENV, capture_output=True, text=True, check=True)
    found = LINE.search(done.stdout + done.stderr)
    if not found:
        sys.exit(f"{os.path.basename(args[0])} printed no start-up line:\n{done.stdout}{done.stderr}")
    return int(found.group(1)), int(found.group(2))


def game():
    with tempfile.TemporaryDirectory() as data:
        # Runs until the loading screen has gone; the line is printed on the first frame after it.
        return timings([GAME, "--fast", "--frames", "1200", "--data-dir", data])


def main():
    build("bench/Startup/BareWindow")
    build("src/Orbfall.Desktop")
    bare, played = [], []
    for i in range(RUNS):
        # Alternate the order, so neither side always starts on the other's warm caches.
        pair = (lambda: bare.append(timings([BARE])), lambda: played.append(game()))
        for run in pair if i % 2 == 0 else reversed(pair):
            run()

    window = statistics.median(b[0] for b in bare)
    first = statistics.median(g[0] for g in played)
    ready = statistics.median(g[1] for g in played)
    print(f"bare MonoGame window, first frame: {window:.0f} ms")
    print(f"game, first presented frame:       {first:.0f} ms  ({first / window:.2f}x)")
    print(f"game, first interactive frame:     {ready:.0f} ms  ({ready / window:.2f}x, target at most 2.5x)")


if __name__ == "__main__":
    main()
