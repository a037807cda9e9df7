#!/usr/bin/env python3
"""Plays the game (or a sample) in its window from outside, through the real X pointer, and reads the
app's resident memory from /proc as it goes.

Each turn it looks at the window as a player does (a screenshot through xwd): an orange button
(continue, retry) is clicked; otherwise it presses on a stack waiting in a slot, drags it in steps
over a free cell (the lit cell when the guided level shows one) and lets go. With --scatter it drags
and clicks anywhere in the window instead, for the samples. Every press is held for a few frames:
a click pressed and released within one frame can be lost.

  xvfb-run -a -s "-screen 0 1280x1024x24" python3 tools/Soak/outside-player.py --minutes 30 --csv game.csv
  xvfb-run -a -s "-screen 0 1280x1024x24" python3 tools/Soak/outside-player.py --minutes 10 --scatter -- --sample runner

Needs xdotool and xwd (Debian: xdotool, x11-apps) and a Release build of src/App. Anything after
"--" goes to the app; --env NAME=VALUE sets its environment (NATIVE_OBJECT_COUNTS=1 puts the counts
of raylib objects made and freed in the --log file once a minute; MALLOC_ARENA_MAX=2, say). --smaps
keeps /proc smaps at every reading, to see which mapping grows; --wrap runs the app under a tool.
"""

import argparse
import os
import random
import shutil
import signal
import struct
import subprocess
import sys
import tempfile
import threading
import time
from pathlib import Path

REPO = Path(__file__).resolve().parents[2]
APP = REPO / "src/App/bin/Release/net10.0/PaperStack.dll"
TITLE = "Paper Stack"

STRIDE = 4           # screenshot pixels between two looked at, across and down
HOLD = 0.1           # seconds a press is held before the pointer moves (several frames)
STEP = 0.02          # seconds between two pointer steps of a drag
STEPS = 10
TOP_BAND = 100       # the level number and the settings button
BOTTOM_BAND = 70     # the hint
ACCENT = (240, 138, 75)


def xdotool(*args):
    return subprocess.run(["xdotool", *map(str, args)], check=True, capture_output=True, text=True).stdout


def find_window(app, timeout=60.0):
    deadline = time.monotonic() + timeout
    while time.monotonic() < deadline:
        if app.poll() is not None:
            sys.exit(f"the app ended before its window opened (exit code {app.returncode})")
        found = subprocess.run(["xdotool", "search", "--onlyvisible", "--name", TITLE], capture_output=True, text=True)
        ids = found.stdout.split()
        if ids:
            return ids[0]
        time.sleep(0.5)
    sys.exit("the app's window did not appear")


def grab(window):
    """The window's pixels as (width, height, get) where get(x, y) gives (r, g, b)."""
    data = subprocess.run(["xwd", "-id", window, "-silent"], check=True, capture_output=True).stdout
    fields = struct.unpack(">25I", data[:100])
    header_size, width, height = fields[0], fields[4], fields[5]
    byte_order, bits, line = fields[7], fields[11], fields[12]
    masks, colours = fields[14:17], fields[19]
    if bits != 32:
        sys.exit(f"expected a 32-bit visual, got {bits} bits a pixel")
    pixels = memoryview(data)[header_size + (colours * 12):]
    fmt = "<I" if byte_order == 0 else ">I"
    shifts = [(m & -m).bit_length() - 1 for m in masks]

    def get(x, y):
        (value,) = struct.unpack_from(fmt, pixels, (y * line) + (x * 4))
        return tuple((value & m) >> s for m, s in zip(masks, shifts))

    return width, height, get


def near(colour, target, tolerance):
    return all(abs(c - t) <= tolerance for c, t in zip(colour, target))


def is_cell(r, g, b):
    """The light grey top of an empty cell (not the white card, not the bluish hint)."""
    top, low = max(r, g, b), min(r, g, b)
    return 140 <= top <= 235 and top - low <= 28 and r >= b


def is_lit(r, g, b):
    """The guided level's cell, pulsing between grey and sky blue (a blue paper is deeper)."""
    return max(g, b) >= 140 and b >= r + 8 and g >= r + 10 and b - r < (2 * (g - r)) + 10 and g < b + 8


def is_paper(r, g, b):
    return max(r, g, b) >= 90 and max(r, g, b) - min(r, g, b) >= 70


def look(window):
    """What a player sees: a button to press, the stacks waiting in the slots, the free cells."""
    width, height, get = grab(window)
    accent, cells, lit, papers = [], [], [], []
    for y in range(TOP_BAND, height - BOTTOM_BAND, STRIDE):
        for x in range(0, width, STRIDE):
            colour = get(x, y)
            if near(colour, ACCENT, 20):
                accent.append((x, y))
            elif is_lit(*colour):
                lit.append((x, y))
            elif is_cell(*colour):
                cells.append((x, y))
            elif is_paper(*colour):
                papers.append((x, y))

    button = centre(accent) if len(accent) * STRIDE * STRIDE >= 8000 else None
    board_bottom = max((y for _, y in cells), default=height)
    below = [(x, y) for x, y in papers if y > board_bottom + 8]
    stacks = [centre(side) for side in ([p for p in below if p[0] < width / 2], [p for p in below if p[0] >= width / 2])
              if len(side) >= 20]
    # A few bluish pixels (the shine on a blue paper) are no lit cell.
    return button, stacks, lit if len(lit) >= 60 else cells


def centre(points):
    return (sum(x for x, _ in points) // len(points), sum(y for _, y in points) // len(points))


class Pointer:
    def __init__(self, window):
        self.window = window

    def move(self, x, y):
        xdotool("mousemove", "--window", self.window, int(x), int(y))

    def drag(self, start, end, hover=0.1):
        self.move(*start)
        time.sleep(STEP)
        xdotool("mousedown", 1)
        time.sleep(HOLD)
        for i in range(1, STEPS + 1):
            t = i / STEPS
            self.move(start[0] + ((end[0] - start[0]) * t), start[1] + ((end[1] - start[1]) * t))
            time.sleep(STEP)
        time.sleep(hover)
        xdotool("mouseup", 1)

    def click(self, at):
        self.move(*at)
        time.sleep(STEP)
        xdotool("mousedown", 1)
        time.sleep(HOLD)
        xdotool("mouseup", 1)


def app_pid(app):
    """The process that runs the app: the launched one, or the dotnet below a wrapper."""
    found = subprocess.run(["pgrep", "-s", str(app.pid), "-x", "dotnet"], capture_output=True, text=True).stdout.split()
    return int(found[0]) if found else app.pid


def memory(pid):
    """VmRSS, RssAnon, RssFile (KiB), the thread count and the processor time used (s) of a process."""
    values = {}
    with open(f"/proc/{pid}/status") as status:
        for row in status:
            key, _, rest = row.partition(":")
            if key in ("VmRSS", "RssAnon", "RssFile", "Threads"):
                values[key] = int(rest.split()[0])
    with open(f"/proc/{pid}/stat") as stat:
        fields = stat.read().rpartition(")")[2].split()
    values["CpuSeconds"] = (int(fields[11]) + int(fields[12])) / os.sysconf("SC_CLK_TCK")
    return values


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--minutes", type=float, default=30)
    parser.add_argument("--every", type=float, default=60, help="seconds between two memory readings")
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--csv", type=Path)
    parser.add_argument("--app", type=Path, default=APP, help="the app's dll")
    parser.add_argument("--data", type=Path, help="the app's data folder (a new one by default)")
    parser.add_argument("--log", type=Path, help="where the app's standard error goes")
    parser.add_argument("--env", action="append", default=[], help="NAME=VALUE for the app's environment")
    parser.add_argument("--scatter", action="store_true", help="drag and click anywhere (for the samples)")
    parser.add_argument("--shots", type=Path, help="save a screenshot of the window at every reading")
    parser.add_argument("--smaps", type=Path, help="save the app's /proc smaps at every reading")
    parser.add_argument("--wrap", default="", help="a command the app runs under (heaptrack -o FILE, say)")
    parser.add_argument("app_args", nargs="*")
    options = parser.parse_args()
    for tool in ("xdotool", "xwd"):
        if shutil.which(tool) is None:
            sys.exit(f"{tool} is needed (apt-get install -y xdotool x11-apps)")
    if not os.environ.get("DISPLAY"):
        sys.exit("no DISPLAY: run under xvfb-run")

    rng = random.Random(options.seed)
    data = options.data or Path(tempfile.mkdtemp(prefix="outside-soak-"))
    env = dict(os.environ)
    env.update(pair.split("=", 1) for pair in options.env)
    log = open(options.log or os.devnull, "w")
    app = subprocess.Popen([*options.wrap.split(), "dotnet", str(options.app), "--data", str(data), *options.app_args],
                           env=env, stdout=log, stderr=log, start_new_session=True)
    window = find_window(app)
    pid = app_pid(app)
    size = dict(row.split("=") for row in xdotool("getwindowgeometry", "--shell", window).split())
    width, height = int(size["WIDTH"]), int(size["HEIGHT"])
    pointer = Pointer(window)
    counts = {"drags": 0, "clicks": 0}
    rows = []
    started = time.monotonic()
    stop = threading.Event()

    def sample():
        elapsed = time.monotonic() - started
        try:
            m = memory(pid)
        except OSError:
            return
        rows.append((elapsed, m["VmRSS"], m["RssAnon"], m["RssFile"], m["Threads"], f"{m['CpuSeconds']:.1f}", counts["drags"], counts["clicks"]))
        print(f"{elapsed / 60:5.1f} min  resident {m['VmRSS'] / 1024:6.1f} MB  (anon {m['RssAnon'] / 1024:6.1f}, "
              f"file {m['RssFile'] / 1024:5.1f})  threads {m['Threads']}  cpu {m['CpuSeconds']:.0f} s  drags {counts['drags']}  clicks {counts['clicks']}",
              flush=True)
        if options.smaps:
            options.smaps.mkdir(parents=True, exist_ok=True)
            shutil.copyfile(f"/proc/{pid}/smaps", options.smaps / f"{int(elapsed):05d}.smaps")
        if options.shots:
            options.shots.mkdir(parents=True, exist_ok=True)
            subprocess.run(f"xwd -id {window} -silent > {options.shots}/{int(elapsed):05d}.xwd", shell=True)

    def read():
        while True:
            sample()
            if stop.wait(options.every - ((time.monotonic() - started) % options.every)):
                return

    reader = threading.Thread(target=read, daemon=True)
    reader.start()
    end = started + (options.minutes * 60)
    try:
        while time.monotonic() < end and app.poll() is None:
            if options.scatter:
                at = (rng.randrange(20, width - 20), rng.randrange(120, height - 20))
                if rng.random() < 0.5:
                    pointer.click(at)
                    counts["clicks"] += 1
                else:
                    pointer.drag(at, (rng.randrange(20, width - 20), at[1] + rng.randrange(-200, 200)), hover=rng.random())
                    counts["drags"] += 1
                time.sleep(rng.random() * 0.5)
                continue

            button, stacks, free = look(window)
            if button:
                pointer.click(button)
                counts["clicks"] += 1
                time.sleep(0.8)
            elif stacks and free:
                pointer.drag(rng.choice(stacks), rng.choice(free))
                counts["drags"] += 1
                time.sleep(0.4)
            else:
                time.sleep(0.25)
    finally:
        stop.set()
        reader.join()
        sample()
        if app.poll() is None:
            os.killpg(app.pid, signal.SIGTERM)
            try:
                app.wait(30)
            except subprocess.TimeoutExpired:
                os.killpg(app.pid, signal.SIGKILL)
        log.close()
        if options.data is None:
            shutil.rmtree(data, ignore_errors=True)
        if options.csv:
            with open(options.csv, "w") as out:
                out.write("seconds,rss_kib,rss_anon_kib,rss_file_kib,threads,cpu_seconds,drags,clicks\n")
                for row in rows:
                    out.write(f"{row[0]:.0f}," + ",".join(str(v) for v in row[1:]) + "\n")


if __name__ == "__main__":
    main()
