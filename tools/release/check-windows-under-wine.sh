#!/usr/bin/env bash
# Keeps the Windows build honest on this Linux machine: runs the Windows package under Wine, in a
# fresh Wine folder (prefix), and checks what a Windows player would see:
#   --version answers and exits 0, and --help prints its Chinese title in UTF-8;
#   the bot's CSV (--autoplay 3 --seed 1) is byte for byte the Linux build's;
#   with a CJK font in Windows' font folder, the home screen has a glyph for every character;
#   a second game on the same data folder exits 3;
#   a plain start closed by the window's close button (WM_DELETE_WINDOW) exits 0 and leaves the
#   player files in %LOCALAPPDATA%\FarmLease.
# Usage: tools/release/check-windows-under-wine.sh WINDOWS_ZIP LINUX_TARBALL [SCREENS_DIR]
# With SCREENS_DIR it also saves pictures of the home screen, the guide, a match and a result.
# Needs wine, Xvfb (it starts its own display when DISPLAY is unset), xdotool, python3 and unzip.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi
win_zip="$(realpath "$1")"
linux_tar="$(realpath "$2")"
screens="${3:+$(mkdir -p "$3" && realpath "$3")}"
# Checks whose Windows side is not in the game yet: they say "not yet" and do not fail the run.
pending="${FARMLEASE_WINE_PENDING:-}"

work="$(mktemp -d)"
# No web engine to offer to download, and no debugger to wait at a crash: a crash is a failed check.
export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mshtml=;winedbg.exe=d"
cleanup() {
  wineserver -k 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
unzip -q "$win_zip" -d "$work/win"
mkdir -p "$work/linux" && tar -C "$work/linux" -xzf "$linux_tar"
exe="$work/win/FarmLease/FarmLease.exe"
# Debian's wine package gives the first; wine64 alone, the second.
wine="$(command -v wine || echo /usr/lib/wine/wine64)"
game() { timeout 180 "$wine" "$exe" "$@" </dev/null; }
# Without a display the new prefix asks nothing (no installer windows to wait on).
env -u DISPLAY wineboot --init >/dev/null 2>&1
wineserver -w
local_app_data="$WINEPREFIX/drive_c/users/$(id -un)/AppData/Local"
failures=0

pass() { echo "ok       $1"; }
fail() { # name, what went wrong
  if [[ " $pending " == *" $1 "* ]]; then
    echo "not yet  $1: $2"
  else
    echo "FAILED   $1: $2"
    failures=$((failures + 1))
  fi
}
wait_for() { # seconds, command...
  local until=$((SECONDS + $1)); shift
  until "$@"; do
    [ $SECONDS -ge $until ] && return 1
    sleep 0.2
  done
}

cd "$work"

# --version
if out="$(game --version 2>&1)"; then pass "version ($out)"; else fail version "exit $? ($out)"; fi

# The help in UTF-8, the Chinese title too.
if game --help >help.out 2>&1 && grep -q "租地农场 (FarmLease)" help.out; then pass "help in UTF-8: $(grep -o '租地农场 (FarmLease).*' help.out | tr -d '\r')"; else fail help "$(head -n 2 help.out | tr '\n' ' ')"; fi

# The bot's CSV, as the Linux build writes it.
"$work/linux/FarmLease/farmlease" --autoplay 3 --seed 1 --csv linux.csv >/dev/null 2>&1
if game --autoplay 3 --seed 1 --csv windows.csv >bot.out 2>&1 && cmp -s linux.csv windows.csv; then
  pass "bot csv: $(wc -c < windows.csv) bytes, the same as Linux"
else
  fail "bot-csv" "$(tail -n 3 bot.out | tr '\n' ' ') $(cmp linux.csv windows.csv 2>&1 || true)"
fi

# The home screen with a CJK font in the Windows font folder.
cjk="$(fc-match -f '%{file}' 'Noto Sans CJK SC' 2>/dev/null || true)"
if [ -f "$cjk" ]; then
  cp "$cjk" "$WINEPREFIX/drive_c/windows/Fonts/"
  game --data-dir home --scene HomeScene --screenshot home.png --frames 90 >home.out 2>&1 || true
  glyphs="$(grep -o 'font: .*' home/farmlease.log 2>/dev/null | tail -n 1 || true)"
  if [[ "$glyphs" == *", 0 characters without a glyph"* ]] && [ -f home.png ]; then
    pass "home screen: $glyphs"
  else
    fail font "${glyphs:-no font line} $(tail -n 2 home.out | tr '\n' ' ')"
  fi
  [ -n "$screens" ] && [ -f home.png ] && cp home.png "$screens/home.png"
else
  fail font "no CJK font on this machine to copy (fonts-noto-cjk)"
fi

# A second game on the same data folder.
game --data-dir shared --scene MyHomeScene >first.out 2>&1 &
first=$!
if wait_for 90 grep -qs "查找到该文件" shared/farmlease.log; then
  code=0
  game --data-dir shared --autoplay 1 >second.out 2>&1 || code=$?
  if [ "$code" -eq 3 ]; then pass "second game on one folder: exit 3 ($(tr -d '\r' < second.out | head -n 1))"; else fail lock "exit $code: $(head -n 2 second.out | tr '\n' ' ')"; fi
else
  fail lock "the first game did not come up: $(tail -n 3 first.out | tr '\n' ' ')"
fi
kill "$first" 2>/dev/null || true
wineserver -k 2>/dev/null || true
wait "$first" 2>/dev/null || true

# A plain start, closed by the window's close button.
game >plain.out 2>&1 &
plain=$!
window=""
find_window() { window="$(xdotool search --onlyvisible --name '租地农场' 2>/dev/null | head -n 1)"; [ -n "$window" ]; }
files="$local_app_data/FarmLease"
if wait_for 90 find_window && wait_for 60 test -f "$files/Gold2.json"; then
  sleep 1
  python3 "$here/close-window.py" "$window"
  code=0
  wait_for 30 bash -c "! kill -0 $plain 2>/dev/null" || true
  wait "$plain" || code=$?
  if [ "$code" -eq 0 ]; then pass "plain start closed by its window: exit 0, files in %LOCALAPPDATA%\\FarmLease: $(cd "$files" && ls | tr '\n' ' ')"; else fail folders "exit $code after the close: $(tail -n 2 plain.out | tr '\n' ' ')"; fi
else
  found="$(find "$WINEPREFIX/drive_c/users" -name Gold2.json 2>/dev/null | head -n 1)"
  fail folders "no player files in $files (window ${window:-not found}; Gold2.json at ${found:-nowhere})"
  kill "$plain" 2>/dev/null || true
fi
wineserver -k 2>/dev/null || true

# Pictures of the Windows build: the guide, a match and a result.
if [ -n "$screens" ]; then
  game --data-dir shots --scene Go --screenshot guide.png --frames 60 >/dev/null 2>&1 || true
  game --data-dir shots --scene RankScene --seed 1 --screenshot match.png --frames 600 >/dev/null 2>&1 || true
  game --data-dir bot --autoplay 1 --seed 1 --screenshot result.png >/dev/null 2>&1 || true
  for shot in guide match result; do [ -f $shot.png ] && cp $shot.png "$screens/"; done
  echo "pictures in $screens: $(cd "$screens" && ls | tr '\n' ' ')"
fi

if [ "$failures" -gt 0 ]; then
  echo "$failures checks of the Windows build failed under Wine"
  exit 1
fi
echo "the Windows build passes under Wine"
