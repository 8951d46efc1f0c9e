#!/usr/bin/env python3
"""Start-up benchmark (not run by CI).

Cold start of the game to the first frame of its loading screen, and to the game scene declaring
the loading complete, each as a ratio to a bare MonoGame window's first frame on the same machine.
Every figure is the median of several fresh processes with a fresh data folder.

    python3 bench/Startup/run.py [runs]
"""
import os
import re
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
RUNS = int(sys.argv[1]) if len(sys.argv) > 1 else 5
ENV = dict(os.environ, ALSOFT_DRIVERS="null", SDL_VIDEODRIVER=os.environ.get("SDL_VIDEODRIVER", "offscreen"))
BARE = os.path.join(ROOT, "bench", "Startup", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll")
GAME = os.path.join(ROOT, "src", "Orbfall.Desktop", "bin", "Release", "net10.0", "Orbfall.Desktop.dll")


def build(project):
    subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "-nologo", project], cwd=ROOT, env=ENV, check=True, stdout=subprocess.DEVNULL)


def timed(args):
    """Seconds from launching a process to its exit, and what it printed."""
    start = time.perf_counter()
    done = subprocess.run(["dotnet", *args], cwd=ROOT, env=ENV, capture_output=True, text=True, check=True)
    return time.perf_counter() - start, done.stdout + done.stderr


def game(*options):
    with tempfile.TemporaryDirectory() as data:
        return timed([GAME, "--data-dir", data, *options])


def median(run):
    return statistics.median(run() for _ in range(RUNS))


def main():
    build("bench/Startup/BareWindow")
    build("src/Orbfall.Desktop")

    # The frame on which the game declares the loading complete, at the fixed logic step.
    _, log = game("--fast", "--frames", "1200")
    found = re.search(r"Loading: complete at frame (\d+)", log)
    if not found:
        sys.exit("the game never declared its loading complete within 1200 frames")
    complete = int(found.group(1))

    bare = median(lambda: timed([BARE])[0])
    first = median(lambda: game("--frames", "1")[0])
    ready = median(lambda: game("--fast", "--frames", str(complete))[0])
    print(f"bare MonoGame window, first frame: {bare:.3f} s")
    print(f"loading screen, first frame:       {first:.3f} s  ({first / bare:.2f}x)")
    print(f"game scene ready (frame {complete}):   {ready:.3f} s  ({ready / bare:.2f}x, aim 3x)")


if __name__ == "__main__":
    main()
