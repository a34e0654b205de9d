#!/usr/bin/env bash
# A soak run of the window app: it starts the app under its own Xvfb with a fresh data folder, walks the first run
# (language list, pet intro, tutorial, leaving the editor) to the home screen, then sends random clicks, drags and
# keys inside the window for the given minutes. At the end it prints the exceptions the app logged and its memory
# (resident set) once the home screen is up and at the end.
#
#   bash scripts/soak.sh [MINUTES] [SEED]      (defaults: 10 minutes, seed 1)
#
# Needs Xvfb and xdotool (scripts/setup.sh installs both). The app runs with test ads that never fill, its own home
# and settings folders, no session bus and stand-ins for xdg-open and the file choosers, so nothing outside the run is touched.
set -euo pipefail

minutes=${1:-10}
seed=${2:-1}
if ! [[ $minutes =~ ^[0-9]+$ && $seed =~ ^[0-9]+$ ]]; then
  echo "usage: $0 [MINUTES] [SEED]  (whole numbers)" >&2
  exit 64
fi

for tool in Xvfb xdotool dotnet; do
  if ! command -v "$tool" >/dev/null; then
    echo "$tool is not installed (scripts/setup.sh installs what the soak run needs)." >&2
    exit 69
  fi
done

root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/src/Pawtype" -c Release -v quiet -nologo >/dev/null

run=$(mktemp -d "${TMPDIR:-/tmp}/pawtype-soak-XXXXXX")
data=$run/data
mkdir -p "$data" "$run/home" "$run/bin"
# The app runs from a copy, so a build during the run does not change it.
cp -r "$root/src/Pawtype/bin/Release/net10.0" "$run/app"
app_dll=$run/app/Pawtype.dll
xvfb_pid=
app_pid=
finish() {
  [[ -n $app_pid ]] && kill "$app_pid" 2>/dev/null && wait "$app_pid" 2>/dev/null || true
  [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$run"
}
trap finish EXIT

# A link opened by the app goes nowhere, and a file chooser is cancelled at once (no dialog covers the window).
printf '#!/bin/sh\nexit 0\n' >"$run/bin/xdg-open"
printf '#!/bin/sh\nexit 1\n' >"$run/bin/zenity"
cp "$run/bin/zenity" "$run/bin/kdialog"
chmod +x "$run/bin/xdg-open" "$run/bin/zenity" "$run/bin/kdialog"

Xvfb -displayfd 3 -screen 0 1280x1400x24 -nolisten tcp 3>"$run/display" >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do
  [[ -s $run/display ]] && break
  sleep 0.1
done
[[ -s $run/display ]] || { echo "Xvfb did not start." >&2; exit 1; }
display=:$(tr -d '[:space:]' <"$run/display")

env -u DBUS_SESSION_BUS_ADDRESS -u XDG_CURRENT_DESKTOP -u DESKTOP_SESSION -u WAYLAND_DISPLAY \
  DISPLAY="$display" HOME="$run/home" XDG_CONFIG_HOME="$run/home/.config" XDG_DATA_HOME="$run/home/.local/share" \
  PATH="$run/bin:$PATH" PAWTYPE_DATA_DIR="$data" PAWTYPE_CACHE_DIR="${PAWTYPE_CACHE_DIR:-${XDG_CACHE_HOME:-$HOME/.cache}/Pawtype}" \
  PAWTYPE_AD_FILL=0 dotnet "$app_dll" >"$run/app.out" 2>&1 &
app_pid=$!
export DISPLAY=$display

window=$(timeout 60 xdotool search --sync --name '^Pawtype$' | head -1) || true
[[ -n $window ]] || { echo "The app's window did not appear." >&2; tail -5 "$run/app.out" >&2; exit 1; }

alive() { kill -0 "$app_pid" 2>/dev/null; }
rss_mib() { awk '/^VmRSS:/ { printf "%.0f", $2 / 1024 }' "/proc/$app_pid/status"; }
click() { xdotool mousemove --window "$window" "$1" "$2" mousedown 1 sleep 0.08 mouseup 1 || true; }
step_done() { grep -q "\"step\":\"$1\"" "$data/analytics/events.jsonl" 2>/dev/null; }

# Taps the given spots (window units of the 540 x 960 window) in turn until the first run's step is recorded.
tap_until() {
  local step=$1
  shift
  for _ in $(seq 60); do
    for spot in "$@"; do
      alive || { echo "The app ended during the first run." >&2; exit 1; }
      step_done "$step" && return 0
      click "${spot%,*}" "${spot#*,}"
      sleep 1.2
    done
  done
  echo "The first run did not reach '$step'." >&2
  exit 1
}

# Done on the language list and Next twice on the pet intro, all at one spot; then Start on the tutorial page and
# Next on the editor's tutorial pages below it; then back and "Exit" to the home screen.
tap_until st2_done_intro 270,520
tap_until st4_done_tutorial_ingame 270,520 270,860
sleep 1.5
click 55 135
sleep 1.5
click 370 432
sleep 5
alive || { echo "The app ended on its way home." >&2; exit 1; }
start_rss=$(rss_mib)
echo "home screen up: RSS $start_rss MiB; random input for $minutes min (seed $seed)"

RANDOM=$seed
keys=(a b c d e f g h i j k l m n o p q r s t u v w x y z space BackSpace Return Escape Tab Left Right Up Down)
began=$SECONDS
end=$((began + minutes * 60))
actions=0
next_report=$((SECONDS + 60))
while ((SECONDS < end)) && alive; do
  x=$((RANDOM % 540))
  y=$((RANDOM % 960))
  kind=$((RANDOM % 10))
  if ((kind < 6)); then
    xdotool mousemove --window "$window" "$x" "$y" mousedown 1 sleep "0.0$((RANDOM % 9 + 1))" mouseup 1 || true
  elif ((kind < 8)); then
    args=(mousemove --window "$window" "$x" "$y" mousedown 1)
    dx=$((RANDOM % 300 - 150))
    dy=$((RANDOM % 300 - 150))
    for i in 1 2 3 4 5; do
      tx=$((x + dx * i / 5))
      ty=$((y + dy * i / 5))
      args+=(sleep 0.03 mousemove --window "$window" $((tx < 0 ? 0 : tx > 539 ? 539 : tx)) $((ty < 0 ? 0 : ty > 959 ? 959 : ty)))
    done
    xdotool "${args[@]}" mouseup 1 || true
  elif ((kind < 9)); then
    xdotool mousemove --window "$window" "$x" "$y" click 1 || true
  else
    xdotool key "${keys[RANDOM % ${#keys[@]}]}" || true
  fi
  actions=$((actions + 1))
  sleep "0.$((RANDOM % 3 + 1))"
  if ((SECONDS >= next_report)); then
    echo "  $(((SECONDS - began) / 60)) min: RSS $(rss_mib) MiB"
    next_report=$((SECONDS + 60))
  fi
done

if ! alive; then
  echo "The app ended during the random phase (after $actions actions)." >&2
  tail -20 "$run/app.out" >&2
  exit 1
fi

end_rss=$(rss_mib)
exceptions=$(cat "$data"/pawtype.log* 2>/dev/null | grep -cE '^[0-9-]+ [0-9:.]+ Exception ' || true)
echo "actions: $actions"
echo "exceptions logged: $exceptions"
if ((exceptions > 0)); then
  cat "$data"/pawtype.log* | grep -E '^[0-9-]+ [0-9:.]+ Exception ' | cut -d' ' -f3- | sort | uniq -c | sort -rn | head -10
fi
echo "RSS at home: $start_rss MiB, at the end: $end_rss MiB, end / start: $(awk -v a="$end_rss" -v b="$start_rss" 'BEGIN { printf "%.2f", a / b }')"
