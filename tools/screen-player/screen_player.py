#!/usr/bin/env python3
"""A screen-only batter: reads the game's pixels, sends mouse events, with a human's timing and aim error.

It never reads the game's state: only what is drawn on the root window of its own virtual screen.
"""
import argparse
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from xscreen import Screen, write_png  # noqa: E402

W, H = 1280, 720
REPO = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
GAME = os.path.join(REPO, "src", "Longball.Desktop", "bin", "Release", "net10.0", "Longball")


def px(raw, w, x, y):
    i = (y * w + x) * 4
    return raw[i + 2], raw[i + 1], raw[i]


def is_white(r, g, b):
    # the timing ring is drawn three-quarters opaque, so over grass it is a pale green-white
    return r > 195 and g > 200 and b > 190


def is_red(r, g, b):
    return r > 190 and g < 90 and b < 90


def is_ring_yellow(r, g, b):
    # the bat ring's orange-yellow outline; the marker and the ball's trail are a paler yellow
    return r > 235 and 160 < g < 202 and b < 60


class Eye:
    """What the player sees, found from pixels."""

    def __init__(self, screen):
        self.s = screen
        self.zone = None  # (left, top, right, bottom)
        self.ring_d = None
        self.target_d = None

    def find_zone(self):
        """The strike zone: the white rectangle outline near the centre."""
        x0, y0, w, h = 420, 220, 440, 380
        _, _, raw = self.s.grab(x0, y0, w, h)
        cols = [0] * w
        rows = [0] * h
        for y in range(h):
            base = y * w * 4
            for x in range(0, w):
                i = base + x * 4
                if raw[i + 2] > 205 and raw[i + 1] > 205 and raw[i] > 200:
                    cols[x] += 1
                    rows[y] += 1
        vlines = [x for x in range(w) if cols[x] >= 60]
        hlines = [y for y in range(h) if rows[y] >= 50]
        if len(vlines) < 2 or len(hlines) < 2:
            return None
        self.zone = (x0 + vlines[0], y0 + hlines[0], x0 + vlines[-1], y0 + hlines[-1])
        return self.zone

    def region(self):
        l, t, r, b = self.zone
        return max(0, l - 160), max(0, t - 140), min(W, r + 160), min(H, b + 140)

    def red_target(self, raw, w, h, ox, oy, step=2, near=None, ring=None):
        """Centre of the red target circle, or None when the game does not show it; looked for about the zone, or
        about where it was last seen (it glides slowly; other red about the zone would pull the centre away)."""
        # only about the zone: the outfield wall's red boards are in the same colour, and over the zone they would
        # pull the centre of what is seen up towards them
        l, t, r, b = self.zone
        x0, y0, x1, y1 = l - 90, t - 50, r + 90, b + 60
        if near:
            x0, y0, x1, y1 = near[0] - 32, near[1] - 32, near[0] + 32, near[1] + 32
            step = 1
        n = 0
        minx = miny = 1 << 30
        maxx = maxy = -1
        for y in range(max(0, int(y0) - oy), min(h, int(y1) - oy), step):
            base = y * w * 4
            for x in range(max(0, int(x0) - ox), min(w, int(x1) - ox), step):
                i = base + x * 4
                if raw[i + 2] > 190 and raw[i + 1] < 90 and raw[i] < 90:
                    n += 1
                    minx, maxx = min(minx, x), max(maxx, x)
                    miny, maxy = min(miny, y), max(maxy, y)
        if n < 4:
            return None
        wx, wy = maxx - minx, maxy - miny
        if step == 1 and abs(wx - wy) <= 2 and 8 <= wx <= 50:
            self.target_d = max(self.target_d or 0, wx)
        cx, cy = (minx + maxx) / 2.0, (miny + maxy) / 2.0
        # inside the bat ring the red outline does not show as red: where the ring covers a side of it, the
        # centre is told from the side still seen and the circle's size seen whole before
        d = self.target_d
        if d and ring:
            if wx < d - 2:
                cx = maxx - d / 2.0 if ring[0] - ox < cx else minx + d / 2.0
            if wy < d - 2:
                cy = maxy - d / 2.0 if ring[1] - oy < cy else miny + d / 2.0
        return ox + cx, oy + cy, n

    def ring_centre(self, raw, w, h, ox, oy, near, radius=45):
        """The bat ring: the orange-yellow outline circle nearest where it should be."""
        nx, ny = near[0] - ox, near[1] - oy
        xs, ys = [], []
        for y in range(max(0, int(ny - radius)), min(h, int(ny + radius))):
            base = y * w * 4
            for x in range(max(0, int(nx - radius)), min(w, int(nx + radius))):
                i = base + x * 4
                r_, g_, b_ = raw[i + 2], raw[i + 1], raw[i]
                if (r_ > 235 and 160 < g_ < 202 and b_ < 60) or (g_ > 240 and 50 < r_ < 140 and 80 < b_ < 160):
                    xs.append(x)
                    ys.append(y)
        if len(xs) < 10:
            return None
        bw, bh = max(xs) - min(xs), max(ys) - min(ys)
        if not (14 <= bw <= 60 and abs(bw - bh) <= 8):
            return None
        return ox + (min(xs) + max(xs)) / 2, oy + (min(ys) + max(ys)) / 2, bw

    RAYS = [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7071, 0.7071), (-0.7071, 0.7071), (0.7071, -0.7071),
            (-0.7071, -0.7071), (0.9239, 0.3827), (-0.9239, 0.3827), (0.9239, -0.3827), (-0.9239, -0.3827),
            (0.3827, 0.9239), (-0.3827, 0.9239), (0.3827, -0.9239), (-0.3827, -0.9239)]

    def _ray_pixels(self, raw, w, h, ox, oy, centre, k):
        dx, dy = self.RAYS[k]
        for dist in range(6, 150):
            x = int(round(centre[0] - ox + dx * dist))
            y = int(round(centre[1] - oy + dy * dist))
            if not (0 <= x < w and 0 <= y < h):
                return
            yield dist, x + ox, y + oy, px(raw, w, x, y)

    def cue_diameter(self, raw, w, h, ox, oy, centre, baseline):
        """The closing timing ring's and the bat ring's diameters, looked for along rays from the ring's centre."""
        cues, rings = [], []
        for k in range(len(self.RAYS)):
            ring_r = None
            for dist, sx, sy, (r, g, b) in self._ray_pixels(raw, w, h, ox, oy, centre, k):
                if ring_r is None and is_ring_yellow(r, g, b) and dist < 30:
                    ring_r = dist
                elif ring_r is not None and dist > ring_r + 2 and is_white(r, g, b) and (sx, sy) not in baseline:
                    cues.append(dist)
                    rings.append(ring_r)
                    break
        if len(cues) < 5:
            return None
        cues.sort()
        rings.sort()
        self.ring_d = 2 * rings[len(rings) // 2]
        return 2 * cues[len(cues) // 2]

    def white_baseline(self, raw, w, h, ox, oy, centre=None):
        """The white already on the screen before the pitch (the zone's lines), in screen pixels."""
        base = set()
        for y in range(h):
            row = y * w * 4
            for x in range(w):
                i = row + x * 4
                if raw[i + 2] > 195 and raw[i + 1] > 200 and raw[i] > 190:
                    for d in (-1, 0, 1):
                        base.add((ox + x + d, oy + y))
                        base.add((ox + x, oy + y + d))
        return base

    def ball(self, raw, w, h, ox, oy, baseline, box):
        """The pitched ball: a small filled white disc (its dark rim round it) that was not on the screen before the
        pitch; the closing timing ring is white too, but a thin circle, so it fills little of its own box."""
        bx0, by0, bx1, by1 = box
        cells = {}
        for y in range(max(0, by0 - oy), min(h, by1 - oy), 2):
            base = y * w * 4
            for x in range(max(0, bx0 - ox), min(w, bx1 - ox), 2):
                i = base + x * 4
                if raw[i + 2] > 215 and raw[i + 1] > 215 and raw[i] > 205 and (ox + x, oy + y) not in baseline:
                    cells.setdefault((x // 12, y // 12), []).append((x, y))
        best = None
        seen = set()
        for key in cells:
            if key in seen:
                continue
            # the blob: this cell and its touching cells
            stack, pts = [key], []
            seen.add(key)
            while stack:
                cx, cy = stack.pop()
                pts.extend(cells[(cx, cy)])
                for dx in (-1, 0, 1):
                    for dy in (-1, 0, 1):
                        k = (cx + dx, cy + dy)
                        if k in cells and k not in seen:
                            seen.add(k)
                            stack.append(k)
            xs = [q[0] for q in pts]
            ys = [q[1] for q in pts]
            bw, bh = max(xs) - min(xs) + 2, max(ys) - min(ys) + 2
            if not (4 <= bw <= 40 and 4 <= bh <= 40 and abs(bw - bh) <= max(4, 0.4 * max(bw, bh))):
                continue
            fill = 4.0 * len(pts) / (bw * bh)
            if fill < 0.4:
                continue
            if best is None or len(pts) > best[2]:
                best = (ox + (min(xs) + max(xs)) / 2.0, oy + (min(ys) + max(ys)) / 2.0, len(pts), bw)
        return best

    def caption(self):
        """The result on screen, counted in pixels of each caption colour: the big caption (home run magenta, foul
        yellow, ground ball blue, strike-out red) above, and the smaller zone verdict (STRIKE red, BALL cyan) below."""
        x0, y0, w, h = 300, 140, 680, 190
        _, _, raw = self.s.grab(x0, y0, w, h)
        counts = {"hr": 0, "foul": 0, "hit": 0, "strike": 0, "verdict": 0}
        for y in range(0, h, 2):
            base = y * w * 4
            verdict_row = y0 + y >= 278
            for x in range(0, w, 2):
                i = base + x * 4
                r, g, b = raw[i + 2], raw[i + 1], raw[i]
                if r > 200 and g < 70 and b > 200:
                    counts["hr"] += 1
                elif r < 70 and g < 70 and b > 200:
                    counts["hit"] += 1
                elif r > 220 and g > 200 and b < 60:
                    counts["foul"] += 1
                elif r > 200 and g < 60 and b < 60:
                    counts["verdict" if verdict_row else "strike"] += 1
                elif verdict_row and r < 60 and g > 200 and b > 200:
                    counts["verdict"] += 1
        return counts


class Batter:
    def __init__(self, screen, eye, rng, timing_sd, aim_sd, log, shots=None):
        self.s, self.eye, self.rng = screen, eye, rng
        self.timing_sd, self.aim_sd = timing_sd / 1000.0, aim_sd
        self.log = log
        self.shots = shots
        self.mouse = None
        self.timing_bias = 0.0
        self.aim_bias = (0.0, 0.0)
        self.ring_seen = False
        self.ring_est = None
        self.gain = 1.0

    def move(self, x, y):
        x, y = min(W - 1, max(0, x)), min(H - 1, max(0, y))
        self.mouse = (x, y)
        self.s.move(x, y)

    def home(self):
        """Brings the pointer back to the screen's middle without moving the ring: the game takes a jump of the
        pointer this long for the window warping it, not for a hand, so two long jumps (to the farthest corner, then
        to the middle) leave the ring where it is and give the hand room on every side."""
        x, y = self.mouse or (W / 2, H / 2)
        corner = (0 if x > W / 2 else W - 1, 0 if y > H / 2 else H - 1)
        self.move(*corner)
        time.sleep(0.15)
        self.move(W / 2, H / 2)
        time.sleep(0.15)

    def calibrate(self):
        """Finds the bat ring, brings it onto the zone's middle by looking, and learns the hand's gain (how far the
        ring goes for a move of the pointer)."""
        l, t, r, b = self.eye.zone
        goal = ((l + r) / 2, (t + b) / 2)
        self.centre_ring(goal, tries=12, pause=0.25)
        before = self.ring_est
        if before is None:
            return
        ox, oy, x1, y1 = self.eye.region()
        self.move(self.mouse[0] + 40, self.mouse[1])
        time.sleep(0.35)
        w, h, raw = self.s.grab(ox, oy, x1 - ox, y1 - oy)
        ring = self.eye.ring_centre(raw, w, h, ox, oy, (before[0] + 40, before[1]), radius=80)
        if ring:
            self.gain = max(0.3, min(3.0, (ring[0] - before[0]) / 40.0))
        self.log("hand gain %.2f" % self.gain)
        self.centre_ring(goal, tries=12, pause=0.25)

    def look_ring(self, near, radius=200):
        ox, oy, x1, y1 = self.eye.region()
        w, h, raw = self.s.grab(ox, oy, x1 - ox, y1 - oy)
        return self.eye.ring_centre(raw, w, h, ox, oy, near, radius=radius)

    def centre_ring(self, goal, tries=6, pause=0.12):
        """Homes the pointer, then moves it by what the eye sees the ring lack until the ring sits on the goal."""
        self.home()
        ring = None
        t0 = time.monotonic()
        for _ in range(tries):
            ring = self.look_ring(goal)
            # after a long hit the view comes back to the plate a moment later: wait for the ring to show
            while not ring and time.monotonic() - t0 < 4.0:
                time.sleep(0.1)
                ring = self.look_ring(goal)
            if not ring:
                break
            dx, dy = goal[0] - ring[0], goal[1] - ring[1]
            if abs(dx) < 2 and abs(dy) < 2:
                break
            self.move(self.mouse[0] + dx / self.gain, self.mouse[1] + dy / self.gain)
            time.sleep(pause)
        self.ring_est = (ring[0], ring[1]) if ring else goal
        self.log("ring at %s" % (ring and ring[:2],))

    def follow_ring(self, raw, w, h, ox, oy, last=None):
        """Looks for the ring about where it was last seen."""
        guess = self.ring_est
        ring = self.eye.ring_centre(raw, w, h, ox, oy, guess, radius=45) or \
            self.eye.ring_centre(raw, w, h, ox, oy, guess, radius=100)
        if ring:
            self.ring_seen = True
            self.ring_est = (ring[0], ring[1])
            return ring[0], ring[1]
        self.ring_seen = False
        return guess

    def steer(self, ring, goal, part=0.45, most=50.0):
        """Hand-eye, once for each new frame the game draws: the pointer moves by part of what the eye sees the
        ring still lack. The ring shows a move a frame or two late, so taking all of it each frame would overshoot
        and, when the game's frames come slowly, wind up; a part of it each frame settles in a few frames."""
        if not self.ring_seen:
            return
        dx = max(-most, min(most, part * (goal[0] - ring[0]) / self.gain))
        dy = max(-most, min(most, part * (goal[1] - ring[1]) / self.gain))
        if abs(dx) >= 0.5 or abs(dy) >= 0.5:
            self.move(self.mouse[0] + dx, self.mouse[1] + dy)

    def ball_box(self):
        """Where the ball can be seen coming in: from over the pitcher's mound down to the foot of the zone."""
        l, t, r, b = self.eye.zone
        return l - 150, t - 130, r + 150, b + 60

    def wait_release(self, timeout=12.0):
        """Waits until a pitch is on its way: the timing ring shows, wide round the bat ring. Until then the ring
        stays where it was put (the red target may show through the wind-up; a player waits for the pitch)."""
        t0 = time.monotonic()
        ox, oy, x1, y1 = self.eye.region()
        ring = self.ring_est
        _, _, raw = self.s.grab(ox, oy, x1 - ox, y1 - oy)
        baseline = self.eye.white_baseline(raw, x1 - ox, y1 - oy, ox, oy, ring)
        widest = None
        while time.monotonic() - t0 < timeout:
            w, h, raw = self.s.grab(ox, oy, x1 - ox, y1 - oy)
            ring = self.follow_ring(raw, w, h, ox, oy, ring)
            cue = self.eye.cue_diameter(raw, w, h, ox, oy, ring, baseline)
            # the timing ring is seen by its closing: a white circle that keeps its size round the ring is something
            # else (a caption, a line), and a pitch is on its way only once the wide circle has shrunk
            if cue and self.eye.ring_d and cue > 3 * self.eye.ring_d:
                if widest is None or cue > widest:
                    widest = cue
                elif cue < widest - 1:
                    self.log("  released: cue %s (from %s) ring %s at %s" % (
                        cue, widest, self.eye.ring_d, (round(ring[0]), round(ring[1]))))
                    return time.monotonic(), baseline, ring
            time.sleep(0.004)
        return None, baseline, ring

    def bat(self, index):
        """One pitch: follow the target (or the ball) with the aim error, time the swing on the closing ring, click."""
        aim_err = (self.rng.gauss(0, self.aim_sd) + self.aim_bias[0], self.rng.gauss(0, self.aim_sd) + self.aim_bias[1])
        time_err = self.rng.gauss(0, self.timing_sd) + self.timing_bias
        released, baseline, ring = self.wait_release()
        if released is None:
            return None
        ox, oy, x1, y1 = self.eye.region()
        samples = []  # (time first seen, cue diameter), one for each frame the game drew
        swing_at = None
        target = None
        last_tg = None  # (time, x, y) where the red target was last seen
        tg_hist = []
        swung = False
        frames = looks = 0
        last_sig = None
        track = []  # (time, x, y) of the ball where it was seen moving
        first_ball = None
        at_click = None
        closed = False
        while time.monotonic() - released < 4.0:
            now = time.monotonic()
            if swing_at is not None and now >= swing_at:
                self.s.click()
                swung = True
                if self.shots:
                    w, h, raw = self.s.grab(ox, oy, x1 - ox, y1 - oy)
                    write_png(os.path.join(self.shots, "swing-%02d.png" % index), w, h, raw)
                break
            w, h, raw = self.s.grab(ox, oy, x1 - ox, y1 - oy)
            t_seen = time.monotonic()
            looks += 1
            sig = hash(raw)
            if sig == last_sig:
                time.sleep(0.002)
                continue
            last_sig = sig
            frames += 1
            ring = self.follow_ring(raw, w, h, ox, oy, ring)
            tg = self.eye.red_target(raw, w, h, ox, oy, near=last_tg and last_tg[1:], ring=ring)
            if not tg and last_tg:
                tg = self.eye.red_target(raw, w, h, ox, oy, ring=ring)
                if tg and abs(tg[0] - last_tg[1]) + abs(tg[1] - last_tg[2]) > 60:
                    tg = None
            if tg:
                last_tg = (t_seen, tg[0], tg[1])
                tg_hist.append(last_tg)
            elif last_tg and t_seen - last_tg[0] < 0.3:
                # the target glides slowly: a look that misses it (a ring drawn over it) keeps the last place
                tg = (last_tg[1], last_tg[2], 0)
            # the hand holds still just before the click, so the press is a swing and not a drag
            holding = swing_at is not None and t_seen >= swing_at - 0.06
            seen_ball = None
            if not tg:
                seen_ball = self.eye.ball(raw, w, h, ox, oy, baseline, self.ball_box())
                if seen_ball:
                    if first_ball is None:
                        first_ball = seen_ball
                    # a white disc that has not moved yet is the ball still in the pitcher's hand, or something
                    # else: only a ball on its way counts
                    if abs(seen_ball[0] - first_ball[0]) + abs(seen_ball[1] - first_ball[1]) > 6 or track:
                        track.append((t_seen, seen_ball[0], seen_ball[1]))
            goal = None
            if tg:
                target = tg
                # the target glides on to where the ball arrives: the ring is led to where it will be at the click
                # (the hand's own lag of a frame or two too)
                lead = 0.03 + (max(0.0, min(0.3, swing_at - t_seen)) if swing_at is not None else 0.3)
                vx, vy = self.glide(tg_hist)
                goal = (tg[0] + vx * lead + aim_err[0], tg[1] + vy * lead + aim_err[1])
            elif track and swing_at is not None:
                guess = self.predict_arrival(track, swing_at - time_err)
                if guess and abs(guess[0] - ring[0]) < 250 and abs(guess[1] - ring[1]) < 250:
                    guess = (guess[0], guess[1] + self.BALL_DROP)
                    target = guess
                    goal = (guess[0] + aim_err[0], guess[1] + aim_err[1])
            if goal and not holding:
                self.steer(ring, goal)
            if seen_ball:
                self.log("  %.3f s ball at %.0f,%.0f (%d px)" % (t_seen - released, seen_ball[0], seen_ball[1], seen_ball[3]))
            d = self.eye.cue_diameter(raw, w, h, ox, oy, ring, baseline)
            # once the closing ring has met the bat ring, what is seen round it (the next pitch's cue, the ball
            # going past) says nothing more about this pitch's moment
            if d and not closed and (not samples or d <= samples[-1][1] + 4):
                samples.append((t_seen, d))
                if self.eye.ring_d and d <= self.eye.ring_d + self.MET_MARGIN:
                    closed = True
            self.log("  %.3f s cue %s ring %s at %s seen %s target %s mouse %s" % (
                t_seen - released, d, self.eye.ring_d, (round(ring[0]), round(ring[1])), self.ring_seen,
                target and (round(target[0]), round(target[1])), (round(self.mouse[0]), round(self.mouse[1]))))
            if self.shots and index < 2 and frames % 8 == 1:
                write_png(os.path.join(self.shots, "p%02d-%03d-%s.png" % (index, frames, d)), w, h, raw)
            meet = self.predict_meet(samples, None, self.eye.ring_d)
            # the moment is settled a little before it comes: what is seen in the last frames does not move it
            settled = swing_at is not None and t_seen >= swing_at - 0.05
            if meet is not None and not settled:
                swing_at = meet + self.READ_LAG + time_err
            elif closed and swing_at is None:
                swing_at = t_seen + time_err
            at_click = (ring, target)
            time.sleep(0.002)
        if not swung:
            self.s.click()
        took = time.monotonic() - released
        self.log("  swing at %.3f s after release (%s), %d frames in %d looks" % (
            took, "planned" if swung else "late", frames, looks))
        return {"frames": frames, "took": took, "aim_err": aim_err, "time_err_ms": time_err * 1000,
                "target": target, "samples": len(samples), "at_click": at_click}

    @staticmethod
    def predict_arrival(track, meet, ahead=1.0 / 60.0):
        """Where the ball will show as it reaches the bat, from its path so far. A ball coming straight at the eye
        at a steady speed moves on the screen as p(t) = p_end + a s / (1 + b s), s the time to the meeting moment
        (negative before it): fitted for the one b that suits both axes best, the latest looks counting most."""
        if meet is None or len(track) < 4:
            return None
        pts = track[-40:]
        best = None
        # b is the ball's closing speed over its distance from the eye at the end, about -2 a second for every
        # pitch: a player learns it in a few pitches; the fit picks it within that span
        for k in range(14, 29):
            b = -0.1 * k
            fit = []
            err = 0.0
            for axis in (1, 2):
                sw = swx = swy = swxx = swxy = 0.0
                for j, q in enumerate(pts):
                    sv = q[0] - meet
                    if 1 + b * sv <= 0.05:
                        break
                    x = sv / (1 + b * sv)
                    wgt = 1.0 + 2.0 * j / len(pts)
                    sw += wgt
                    swx += wgt * x
                    swy += wgt * q[axis]
                    swxx += wgt * x * x
                    swxy += wgt * x * q[axis]
                det = sw * swxx - swx * swx
                if det <= 1e-12:
                    fit = None
                    break
                a = (sw * swxy - swx * swy) / det
                c = (swy - a * swx) / sw
                for j, q in enumerate(pts):
                    sv = q[0] - meet
                    err += (1.0 + 2.0 * j / len(pts)) * (q[axis] - (c + a * sv / (1 + b * sv))) ** 2
                fit.append((c, a))
            if fit and (best is None or err < best[0]):
                best = (err, b, fit)
        if best is None:
            return None
        _, b, ((cx, ax), (cy, ay)) = best
        return cx + ax * ahead / (1 + b * ahead), cy + ay * ahead / (1 + b * ahead)

    # Where the ball's path seen so far says it shows at the click, it still drops this many px on its way to the
    # bat: learnt from the first pitches without a target, as a player learns to meet the ball a little lower.
    BALL_DROP = 8

    @staticmethod
    def glide(hist, span=0.15):
        """The red target's speed on the screen, px a second, over its last looks."""
        if len(hist) < 2:
            return 0.0, 0.0
        t1, x1, y1 = hist[-1]
        for t0, x0, y0 in reversed(hist):
            if t1 - t0 >= span:
                break
        if t1 - t0 < 0.05:
            return 0.0, 0.0
        return (x1 - x0) / (t1 - t0), (y1 - y0) / (t1 - t0)

    # The closing ring is measured at its inner edge: lying on the bat ring it reads this much wider than the bat
    # ring's own outline; seen this wide, it has met.
    MET_MARGIN = 6
    # When to press, from the moment the line of the closing ring's size reaches the bat ring's own size: learnt
    # as a player learns it, from the first pitches (their swings' feel), and then kept.
    READ_LAG = -0.012

    @classmethod
    def predict_meet(cls, samples, first_d, ring_d):
        """Where the line of the closing ring's size over time reaches the size it shows lying on the bat ring."""
        if not ring_d:
            return None
        met = ring_d
        pts = [(t, d) for t, d in samples if d > met + cls.MET_MARGIN]
        if len(pts) < 8:
            return None
        n = len(pts)
        mt = sum(t for t, _ in pts) / n
        md = sum(d for _, d in pts) / n
        stt = sum((t - mt) ** 2 for t, _ in pts)
        if stt <= 0:
            return None
        slope = sum((t - mt) * (d - md) for t, d in pts) / stt
        if slope >= -1:
            return None
        return mt + (met - md) / slope

    def read_result(self, timeout=9.0):
        """A caption decides; a zone verdict with no caption a second later is a miss."""
        t0 = time.monotonic()
        verdict_at = None
        while time.monotonic() - t0 < timeout:
            c = self.eye.caption()
            for k in ("hr", "foul", "hit", "strike"):
                if c[k] >= 60:
                    return k
            if c["verdict"] >= 60 and verdict_at is None:
                verdict_at = time.monotonic()
            if verdict_at is not None and time.monotonic() - verdict_at > 1.0:
                return "strike"
            time.sleep(0.03)
        return "unknown"


def start_xvfb():
    """Starts Xvfb on a display it picks itself (-displayfd), so that players started together never share one."""
    r, w = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(w), "-screen", "0", "%dx%dx24" % (W, H), "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, pass_fds=(w,))
    os.close(w)
    number = b""
    while not number.endswith(b"\n"):
        chunk = os.read(r, 16)
        if not chunk:
            break
        number += chunk
    os.close(r)
    if not number.strip():
        xvfb.terminate()
        xvfb.wait()
        raise RuntimeError("Xvfb did not start")
    return xvfb, int(number)


def main():
    ap = argparse.ArgumentParser(description=__doc__)
    ap.add_argument("--pitches", type=int, default=20)
    ap.add_argument("--timing-sd", type=float, default=20.0, help="standard deviation of the swing timing, ms")
    ap.add_argument("--aim-sd", type=float, default=12.0, help="standard deviation of the aim, px")
    ap.add_argument("--seed", type=int, default=1)
    ap.add_argument("--aim-below", type=float, default=0.0, help="px below the target the ring is put (a habit)")
    ap.add_argument("--timing-bias", type=float, default=0.0, help="ms added to every swing (late if positive)")
    ap.add_argument("--scene", default="Mode0 (FreePlay)")
    ap.add_argument("--assist", choices=("full", "late", "off"), default="full", help="free play's Assist setting")
    ap.add_argument("--shots", help="folder for a few PNGs of what the player saw")
    ap.add_argument("--no-build", action="store_true", help="use the Release build as it is")
    ap.add_argument("--verbose", action="store_true")
    ap.add_argument("--keep-data", help="the game's --data-dir, kept afterwards (for a person to look into; the "
                    "player never reads it)")
    a = ap.parse_args()
    # a terminating signal still runs the clean-up below, so no virtual screen or game is left behind
    signal.signal(signal.SIGTERM, lambda *_: sys.exit(143))

    def log(msg):
        if a.verbose:
            print(msg, file=sys.stderr, flush=True)

    if not a.no_build:
        subprocess.run(["dotnet", "build", os.path.join(REPO, "src", "Longball.Desktop"), "-c", "Release", "-v", "q",
                        "-nologo"], check=True, stdout=subprocess.DEVNULL)
    if a.shots:
        os.makedirs(a.shots, exist_ok=True)
    if a.keep_data:
        os.makedirs(a.keep_data, exist_ok=True)
    data = a.keep_data or tempfile.mkdtemp(prefix="screen-player-")
    if a.assist != "full":
        # as a player who set it once on the settings card: the saved choice in the preferences file
        with open(os.path.join(data, "preferences.json"), "w") as f:
            f.write('{"format": "longball-preferences", "version": 1, "ints": {"play.assist": %d}, "floats": {}}\n'
                    % {"full": 0, "late": 1, "off": 2}[a.assist])
    xvfb, n = start_xvfb()
    game = None
    screen = None
    results = []
    rates = []
    try:
        env = dict(os.environ, DISPLAY=":%d" % n)
        game = subprocess.Popen([GAME, "--scene", a.scene, "--data-dir", data], env=env,
                                stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        screen = Screen(":%d" % n)
        eye = Eye(screen)
        t0 = time.monotonic()
        while eye.find_zone() is None:
            if time.monotonic() - t0 > 40 or game.poll() is not None:
                raise RuntimeError("no strike zone seen on the screen")
            time.sleep(0.5)
        log("zone %s" % (eye.zone,))
        rng = random.Random(a.seed)
        batter = Batter(screen, eye, rng, a.timing_sd, a.aim_sd, log, a.shots)
        batter.timing_bias = a.timing_bias / 1000.0
        batter.aim_bias = (0.0, a.aim_below)
        batter.calibrate()
        for i in range(a.pitches):
            l, t, r, b = eye.zone
            batter.centre_ring(((l + r) / 2, (t + b) / 2))
            info = batter.bat(i)
            if info is None:
                results.append("unknown")
                log("pitch %d: no release seen" % i)
                continue
            res = batter.read_result()
            results.append(res)
            rates.append(info["frames"] / info["took"])
            ring, target = info["at_click"] or (None, None)
            log("pitch %d: %s  timing %+.0f ms, aim %+.0f,%+.0f px; at the click ring %s target %s; %d frames "
                "in %.2f s (%.0f fps)" % (
                    i + 1, res, info["time_err_ms"], info["aim_err"][0], info["aim_err"][1],
                    ring and (round(ring[0]), round(ring[1])), target and (round(target[0]), round(target[1])),
                    info["frames"], info["took"], rates[-1]))
            if a.shots:
                _, _, raw = screen.grab(0, 0, W, H)
                write_png(os.path.join(a.shots, "result-%02d.png" % i), W, H, raw)
    finally:
        if screen:
            screen.close()
        for p in (game, xvfb):
            if p and p.poll() is None:
                p.terminate()
                try:
                    p.wait(10)
                except subprocess.TimeoutExpired:
                    p.kill()
                    p.wait()
        if not a.keep_data:
            shutil.rmtree(data, ignore_errors=True)

    total = len(results)
    counts = {k: results.count(k) for k in ("hr", "hit", "foul", "strike", "unknown")}
    per10 = lambda k: 10.0 * counts[k] / total if total else 0.0  # noqa: E731
    print("screen player: %d pitches, assist %s, timing sd %.0f ms, aim sd %.0f px, seed %d" % (
        total, a.assist, a.timing_sd, a.aim_sd, a.seed))
    if rates:
        rates.sort()
        print("game frames seen in flight: median %.0f fps (least %.0f)" % (rates[len(rates) // 2], rates[0]))
    print("%-10s %6s %8s" % ("result", "count", "per 10"))
    for k, name in (("hr", "home run"), ("hit", "hit"), ("foul", "foul"), ("strike", "miss"), ("unknown", "unread")):
        print("%-10s %6d %8.1f" % (name, counts[k], per10(k)))


if __name__ == "__main__":
    main()
