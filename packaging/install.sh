#!/usr/bin/env bash
# Installs Strikeline from the unpacked archive under a prefix, so that it shows up in the
# desktop's menu, or removes exactly what an earlier install put there.
#
#   ./install.sh [--prefix DIR]               install (default prefix ~/.local)
#   ./install.sh --uninstall [--prefix DIR]   remove it again
#
# An install over an earlier one removes the earlier one first.
set -euo pipefail

# What goes under the prefix besides the program's folder; each path is the same in the archive
# and under the prefix.
FILES=(
  bin/strikeline
  share/applications/strikeline.desktop
  share/bash-completion/completions/strikeline
  share/icons/hicolor/32x32/apps/strikeline.png
  share/icons/hicolor/48x48/apps/strikeline.png
  share/icons/hicolor/64x64/apps/strikeline.png
  share/icons/hicolor/128x128/apps/strikeline.png
  share/icons/hicolor/256x256/apps/strikeline.png
)
# The program's folder: the game, its runtime, appsettings.json and a copy of this script.
APP=lib/strikeline
# Every file and folder an install made, one "f PATH" or "d PATH" a line, for the uninstall.
MANIFEST=$APP/installed-files

die() { echo "install.sh: $*" >&2; exit 2; }

here=$(cd "$(dirname "$0")" && pwd)
uninstall=false
prefix=
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] && [ -n "$2" ] || die "--prefix needs a folder"; prefix=$2; shift 2 ;;
    --prefix=*) prefix=${1#--prefix=}; [ -n "$prefix" ] || die "--prefix needs a folder"; shift ;;
    --uninstall) uninstall=true; shift ;;
    -h|--help) sed -n '2,8s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) die "unknown argument '$1' (try --help)" ;;
  esac
done
# The copy inside an installed program's folder uninstalls from its own prefix by default.
if [ -z "$prefix" ]; then
  case "$here" in
    */"$APP") [ -f "$here/installed-files" ] && prefix=${here%/"$APP"} ;;
  esac
fi
prefix=${prefix:-$HOME/.local}
prefix=$(realpath -m -- "$prefix")
# The desktop entry names the launcher by its path, where these would need escaping.
case "$prefix" in
  *[\\\"\`\$%]*|*$'\n'*) die "the prefix may not contain \\, \", \`, \$, % or a line break: $prefix" ;;
esac

# Refuses a manifest line that would reach outside the prefix.
checked() {
  case "$1" in
    /*|..|../*|*/../*|*/..|'') die "$prefix/$MANIFEST names '$1', which is not inside the prefix" ;;
  esac
  printf '%s\n' "$1"
}

remove_install() {
  local manifest=$prefix/$MANIFEST kind path
  local -a files=() dirs=()
  while read -r kind path; do
    path=$(checked "$path")
    case "$kind" in
      f) files+=("$path") ;;
      d) dirs+=("$path") ;;
      *) die "$manifest: unreadable line '$kind $path'" ;;
    esac
  done < "$manifest"
  for path in "${files[@]}"; do rm -f -- "$prefix/$path"; done
  # Deepest first; a folder that now holds something of the player's stays.
  for ((i = ${#dirs[@]} - 1; i >= 0; i--)); do
    rmdir --ignore-fail-on-non-empty -- "$prefix/${dirs[i]}"
  done
}

if $uninstall; then
  [ -f "$prefix/$MANIFEST" ] || die "no Strikeline install found under $prefix"
  remove_install
  echo "removed Strikeline from $prefix"
  exit 0
fi

[ -x "$here/$APP/strikeline" ] || die "run the install from the unpacked archive ($here/$APP/strikeline is missing)"
for path in "${FILES[@]}"; do
  [ -f "$here/$path" ] || die "$here/$path is missing from the archive"
done
[ -f "$prefix/$MANIFEST" ] && remove_install

made=()
# Makes the folder of a file to install, one level at a time, noting the levels it creates.
make_dir() {
  local dir=$1
  [ "$dir" = . ] || [ -d "$prefix/$dir" ] && return 0
  make_dir "$(dirname "$dir")"
  mkdir -- "$prefix/$dir"
  made+=("d $dir")
}
put() {
  make_dir "$(dirname "$1")"
  cp --preserve=mode -- "$here/$1" "$prefix/$1"
  made+=("f $1")
}

mkdir -p -- "$prefix"
while IFS= read -r -d '' file; do
  put "${file#"$here"/}"
done < <(find "$here/$APP" -type f ! -name installed-files -print0 | sort -z)
for path in "${FILES[@]}"; do put "$path"; done

# The menu starts the launcher by its full path: the prefix's bin/ need not be on the desktop's PATH.
entry=share/applications/strikeline.desktop
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$prefix/bin/strikeline" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/$entry" > "$prefix/$entry"

made+=("f $MANIFEST")
printf '%s\n' "${made[@]}" > "$prefix/$MANIFEST"

echo "installed Strikeline under $prefix:"
echo "  $APP/ (the game, $(find "$prefix/$APP" -type f | wc -l) files)"
for path in "${FILES[@]}"; do echo "  $path"; done
echo "uninstall with: $prefix/$APP/install.sh --uninstall"
case ":${XDG_DATA_HOME:-$HOME/.local/share}:${XDG_DATA_DIRS:-/usr/local/share:/usr/share}:" in
  *":$prefix/share:"*|*":$prefix/share/:"*) ;;
  *) echo "note: $prefix/share is not among the desktop's data folders (XDG_DATA_DIRS), so its menu will not list the game" ;;
esac
