# Installs the system packages that the game, its tests and the workbench need, when they are missing.
# Sourced by play.sh, test.sh and dev.sh. Needs root or sudo only when something is missing.
quorvane_deps() {
  local want=(libgl1 libglx-mesa0 libgl1-mesa-dri libegl-mesa0 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1
    libasound2 fontconfig fonts-dejavu-core fonts-noto-cjk)
  if [ "${1:-}" = test ]; then want+=(xvfb xauth xdotool x11-utils); fi
  local missing=()
  for p in "${want[@]}"; do
    # Newer releases renamed some libraries with a t64 suffix; either name installed will do. The query fails for
    # the name that does not exist, so only its output is judged (the callers run with pipefail).
    local status
    status=$(dpkg-query -W -f='${Status}\n' "$p" "${p}t64" 2>/dev/null || true)
    [[ $status == *"install ok installed"* ]] || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  echo "Installing: ${missing[*]}"
  local sudo=""
  [ "$(id -u)" -ne 0 ] && sudo=sudo
  $sudo apt-get update -qq >/dev/null && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}
