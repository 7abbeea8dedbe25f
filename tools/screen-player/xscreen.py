"""Pixels in, mouse and keys out: a thin ctypes layer over libX11 and libXtst."""
import ctypes
import ctypes.util
import struct
import time
import zlib


class XImage(ctypes.Structure):
    _fields_ = [
        ("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int),
        ("format", ctypes.c_int), ("data", ctypes.c_void_p), ("byte_order", ctypes.c_int),
        ("bitmap_unit", ctypes.c_int), ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int),
        ("depth", ctypes.c_int), ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int),
    ]


ZPIXMAP = 2
ALL_PLANES = 0xFFFFFFFF


class Screen:
    def __init__(self, display_name):
        self.x11 = ctypes.CDLL("libX11.so.6")
        self.xtst = ctypes.CDLL("libXtst.so.6")
        x = self.x11
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        x.XDefaultRootWindow.restype = ctypes.c_ulong
        x.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        x.XGetImage.restype = ctypes.POINTER(XImage)
        x.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int,
                                ctypes.c_uint, ctypes.c_uint, ctypes.c_ulong, ctypes.c_int]
        x.XDestroyImage = None  # a macro in Xlib; call the image's own destroy function instead
        x.XFlush.argtypes = [ctypes.c_void_p]
        x.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
        x.XCloseDisplay.argtypes = [ctypes.c_void_p]
        x.XKeysymToKeycode.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
        x.XKeysymToKeycode.restype = ctypes.c_ubyte
        x.XFree.argtypes = [ctypes.c_void_p]
        t = self.xtst
        t.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
        t.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
        t.XTestFakeKeyEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
        self.dpy = x.XOpenDisplay(display_name.encode())
        if not self.dpy:
            raise RuntimeError("cannot open display " + display_name)
        self.root = x.XDefaultRootWindow(self.dpy)
        # XDestroyImage is a macro: it calls the destroy_image function stored after the fields above.
        self._destroy_offset = ctypes.sizeof(XImage) + 8 * 8  # red/green/blue masks, obdata, then f.create_image

    def grab(self, x, y, w, h):
        """Returns (w, h, bytes) with 4 bytes per pixel, B G R X."""
        img = self.x11.XGetImage(self.dpy, self.root, x, y, w, h, ALL_PLANES, ZPIXMAP)
        if not img:
            raise RuntimeError("XGetImage failed")
        im = img.contents
        if im.bits_per_pixel != 32:
            raise RuntimeError("expected 32 bits per pixel, got %d" % im.bits_per_pixel)
        bpl = im.bytes_per_line
        raw = ctypes.string_at(im.data, bpl * h)
        if bpl != w * 4:
            raw = b"".join(raw[r * bpl:r * bpl + w * 4] for r in range(h))
        self._destroy(img)
        return w, h, raw

    def _destroy(self, img):
        # struct funcs { create_image, destroy_image, ... } follows red_mask, green_mask, blue_mask, obdata
        base = ctypes.addressof(img.contents) + ctypes.sizeof(XImage)
        # padding: XImage fields end with ints; the next field (unsigned long red_mask) aligns to 8
        base = (base + 7) & ~7
        fptr = ctypes.c_void_p.from_address(base + 8 * 3 + 8 + 8).value  # skip 3 masks, obdata, create_image
        ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p)(fptr)(ctypes.cast(img, ctypes.c_void_p))

    def move(self, x, y):
        self.xtst.XTestFakeMotionEvent(self.dpy, -1, int(round(x)), int(round(y)), 0)
        self.x11.XFlush(self.dpy)

    def button(self, down, number=1):
        self.xtst.XTestFakeButtonEvent(self.dpy, number, 1 if down else 0, 0)
        self.x11.XFlush(self.dpy)

    def click(self, hold=0.06):
        # a press as long as a finger's: the game samples its buttons once a drawn frame, and a press released
        # before the next one is drawn could fall between two looks when the frames come slowly
        self.button(True)
        time.sleep(hold)
        self.button(False)

    def key(self, keysym):
        code = self.x11.XKeysymToKeycode(self.dpy, keysym)
        self.xtst.XTestFakeKeyEvent(self.dpy, code, 1, 0)
        self.xtst.XTestFakeKeyEvent(self.dpy, code, 0, 0)
        self.x11.XFlush(self.dpy)

    def close(self):
        if self.dpy:
            self.x11.XCloseDisplay(self.dpy)
            self.dpy = None


def write_png(path, w, h, bgrx):
    rows = bytearray()
    for r in range(h):
        rows.append(0)
        line = bgrx[r * w * 4:(r + 1) * w * 4]
        px = bytearray(w * 3)
        px[0::3] = line[2::4]
        px[1::3] = line[1::4]
        px[2::3] = line[0::4]
        rows += px

    def chunk(kind, data):
        c = struct.pack(">I", len(data)) + kind + data
        return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(bytes(rows), 3)))
        f.write(chunk(b"IEND", b""))
