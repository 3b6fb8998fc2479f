# Sourced by the scripts at the root.

# need_packages NAME...: on Debian and its relatives, installs whichever of the packages are missing.
# Where that is not allowed it prints the command to run and fails. Other systems are left alone.
need_packages() {
  command -v dpkg-query >/dev/null && command -v apt-get >/dev/null || return 0

  local missing=() package
  for package in "$@"; do
    [ "$(dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null | grep -cx installed)" != 0 ] || missing+=("$package")
  done
  [ ${#missing[@]} != 0 ] || return 0

  local as_root=(env DEBIAN_FRONTEND=noninteractive)
  if [ "$(id -u)" != 0 ]; then
    if [ -t 0 ]; then as_root=(sudo "${as_root[@]}"); else as_root=(sudo -n "${as_root[@]}"); fi
  fi
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >&2 &&
    "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null && return 0

  echo "Please run: sudo apt-get install ${missing[*]}" >&2
  return 1
}

need_dotnet() {
  command -v dotnet >/dev/null && return 0
  echo "Kavrilo needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  return 1
}

# libsecret-1-0 is what a remembered password is kept through.
GAME_PACKAGES=(fonts-noto-cjk fonts-noto-color-emoji libfontconfig1 libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6
  libxrandr2 libxfixes3 libsecret-1-0)
