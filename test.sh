#!/usr/bin/env bash
# Sets up what is missing, checks formatting, builds with warnings as errors and runs every test; the window's own
# tests start the real game on a virtual screen and drive it with the real mouse.
set -euo pipefail
cd "$(dirname "$0")"

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
if [ -z "${HOME:-}" ]; then
  HOME="$(getent passwd "$(id -u)" | cut -d: -f6)"
  export HOME
fi

step() { printf '\n== %s\n' "$*"; }

# The virtual screen and what drives it (xwd from x11-apps, xprop from x11-utils), the small window manager with
# the X core fonts it cannot start without (xfonts-75dpi), OpenGL in software (Mesa), the libraries SDL opens for
# X and for sound, and CJK fonts. Installs go without recommended packages, so each one needed is named here.
packages=(
  xvfb xauth xdotool x11-apps x11-utils twm xfonts-75dpi
  libgl1 libegl1 libgl1-mesa-dri libglx-mesa0
  libx11-6 libxext6 libxrandr2 libxcursor1 libxi6 libxss1 libxfixes3 libxkbcommon0 libfontconfig1 libasound2
  fonts-noto-cjk
)

install_missing() {
  local missing=() package
  for package in "${packages[@]}"; do
    if ! dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed'; then
      missing+=("$package")
    fi
  done
  if [ ${#missing[@]} -eq 0 ]; then
    echo "everything needed is installed"
    return
  fi
  if ! command -v apt-get >/dev/null; then
    echo "test.sh: install these packages first: ${missing[*]}" >&2
    exit 1
  fi
  local sudo=()
  if [ "$(id -u)" -ne 0 ]; then
    sudo=(sudo)
  fi
  echo "installing ${missing[*]}"
  "${sudo[@]}" apt-get update -qq
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

step "Setting up"
if ! command -v dotnet >/dev/null; then
  echo "test.sh: the .NET 10 SDK is needed (dotnet on PATH)" >&2
  exit 1
fi
install_missing

step "Checking formatting"
dotnet format Tilvane.slnx --verify-no-changes

step "Building"
dotnet build Tilvane.slnx -c Release -warnaserror -nologo -v quiet

step "Testing"
log="$(mktemp)"
screen_dir="$(mktemp -d)"
screen_pid=
stop_screen() {
  if [ -n "$screen_pid" ]; then kill "$screen_pid" 2>/dev/null || true; fi
  rm -rf "$log" "$screen_dir"
}
trap stop_screen EXIT

# The virtual screen picks its own free display and writes its number once it takes connections, so runs that start
# side by side never share or steal one another's display. The server takes every cookie in its file, whatever
# display the entry names; the entry for the display it chose is added once that is known. An X server resets when its
# last client leaves and refuses connections while it does; between two window tests that is when the window manager
# of the next one connects, so this one never resets.
cookie="$(od -An -N16 -tx1 /dev/urandom | tr -d ' \n')"
xauth -q -f "$screen_dir/auth" add :0 . "$cookie" 2>/dev/null
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset -auth "$screen_dir/auth" \
  3>"$screen_dir/display" 2>"$screen_dir/screen.log" &
screen_pid=$!
for _ in $(seq 100); do
  if grep -q . "$screen_dir/display" 2>/dev/null; then break; fi
  if ! kill -0 "$screen_pid" 2>/dev/null; then
    echo "test.sh: the virtual screen did not start; it said:" >&2
    cat "$screen_dir/screen.log" >&2
    exit 1
  fi
  sleep 0.1
done
if ! grep -q . "$screen_dir/display"; then
  echo "test.sh: the virtual screen gave no display within 10 s" >&2
  exit 1
fi
DISPLAY=":$(head -n 1 "$screen_dir/display")"
XAUTHORITY="$screen_dir/auth"
export DISPLAY XAUTHORITY
xauth -q -f "$XAUTHORITY" add "$DISPLAY" . "$cookie"

status=0
dotnet test Tilvane.slnx -c Release --no-build --nologo 2>&1 | tee "$log" || status=$?

# The window's tests (among them the journey that drags a figure with the real mouse) skip themselves where there
# is no screen; here there is one, so a skip is a failure.
if grep -qE '(Desktop|WindowJourneys).*\[SKIP\]' "$log"; then
  echo "test.sh: the window's tests were skipped although a virtual screen was started" >&2
  status=1
fi

# One closing line with the totals over every test project.
awk '
  /^(Passed|Failed)!/ {
    for (i = 1; i <= NF; i++) {
      if ($i == "Failed:") failed += $(i + 1)
      if ($i == "Passed:") passed += $(i + 1)
      if ($i == "Skipped:") skipped += $(i + 1)
    }
    runs++
  }
  END {
    if (runs == 0) { print "test.sh: no test results were found"; exit 1 }
    printf "Tests: %d passed, %d failed, %d skipped\n", passed, failed, skipped
  }' "$log" || status=1

# What the virtual screen said, for a failure that may have been the screen's.
if [ "$status" -ne 0 ] && [ -s "$screen_dir/screen.log" ]; then
  echo "the virtual screen said:"
  tail -n 20 "$screen_dir/screen.log"
fi

exit "$status"
