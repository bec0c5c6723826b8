#!/bin/sh
# Installs Dovra for you alone, without root: the program under ~/.local/lib/dovra, the command
# ~/.local/bin/dovra, and the menu entry, icons and metadata under ~/.local/share (or $XDG_DATA_HOME).
# Every file and folder it creates is listed in ~/.local/lib/dovra/install-manifest, which uninstall.sh
# reads to remove exactly those. Running it again replaces an earlier install.
set -eu

app_id=org.dovra.Dovra
source_dir=$(cd "$(dirname "$0")" && pwd)

case ${1:-} in
    -h | --help)
        echo "Usage: ./install.sh    Install Dovra for the current user (no root needed)."
        echo "       ~/.local/lib/dovra/uninstall.sh removes it again."
        exit 0
        ;;
    "") ;;
    *)
        echo "install.sh takes no arguments; try ./install.sh --help" >&2
        exit 2
        ;;
esac

case $HOME in
    /*) ;;
    *)
        echo "HOME is not set to an absolute folder." >&2
        exit 1
        ;;
esac

data_home=${XDG_DATA_HOME:-}
# XDG_DATA_HOME counts only as an absolute path; a relative one falls back to the default, as desktops read it.
case $data_home in
    /*) ;;
    *) data_home=$HOME/.local/share ;;
esac

bin_dir=$HOME/.local/bin
app_dir=$HOME/.local/lib/dovra
manifest=$app_dir/install-manifest
program_files="dovra libraylib.so assets licenses LICENSE THIRD-PARTY-NOTICES.txt README.txt uninstall.sh"

for needed in $program_files share; do
    if [ ! -e "$source_dir/$needed" ]; then
        echo "$source_dir/$needed is missing: unpack the whole archive and run install.sh from it." >&2
        exit 1
    fi
done

if [ "$source_dir" = "$app_dir" ]; then
    echo "This is the installed copy; run install.sh from the unpacked archive." >&2
    exit 1
fi

if [ -f "$manifest" ]; then
    echo "Removing the earlier install first."
    sh "$app_dir/uninstall.sh" --quiet
fi

desktop_file=$data_home/applications/$app_id.desktop
metainfo_file=$data_home/metainfo/$app_id.metainfo.xml
command_link=$bin_dir/dovra
icon_files=$(cd "$source_dir/share/icons" && find hicolor -name "$app_id.png" | sort)

for target in "$desktop_file" "$metainfo_file" "$command_link" "$app_dir"; do
    if [ -e "$target" ] || [ -L "$target" ]; then
        echo "$target already exists and was not installed by this installer; move it away and try again." >&2
        exit 1
    fi
done

# Creates a folder and its missing parents, noting each one made here.
make_dir() {
    if [ ! -d "$1" ]; then
        make_dir "$(dirname "$1")"
        mkdir "$1"
        printf 'd %s\n' "$1" >>"$entries"
    fi
}

install_file() {
    make_dir "$(dirname "$2")"
    cp "$1" "$2"
    chmod "$3" "$2"
    printf 'f %s\n' "$2" >>"$entries"
}

# The manifest is written as the files arrive, so even an install that stops half-way can be undone.
entries=$(mktemp)
make_dir "$app_dir"
cat "$entries" >"$manifest"
rm -f "$entries"
entries=$manifest
printf 'f %s\n' "$manifest" >>"$entries"

for item in $program_files; do
    (cd "$source_dir" && find "$item" -type d | sort) | while IFS= read -r dir; do
        make_dir "$app_dir/$dir"
    done
    (cd "$source_dir" && find "$item" -type f | sort) | while IFS= read -r file; do
        mode=644
        [ -x "$source_dir/$file" ] && mode=755
        install_file "$source_dir/$file" "$app_dir/$file" "$mode"
    done
done

make_dir "$bin_dir"
ln -s "$app_dir/dovra" "$command_link"
printf 'l %s\n' "$command_link" >>"$entries"

for icon in $icon_files; do
    install_file "$source_dir/share/icons/$icon" "$data_home/icons/$icon" 644
done
install_file "$source_dir/share/metainfo/$app_id.metainfo.xml" "$metainfo_file" 644

# The menu entry starts the installed program by its full path, so it works whether or not
# ~/.local/bin is on the desktop session's PATH. Quoted as the desktop entry format asks.
exec_path=$(printf '%s' "$app_dir/dovra" | sed -e 's/\\/\\\\\\\\/g' -e 's/"/\\\\"/g' -e 's/`/\\\\`/g' -e 's/\$/\\\\$/g' -e 's/%/%%/g')
try_path=$(printf '%s' "$app_dir/dovra" | sed -e 's/\\/\\\\/g')
make_dir "$(dirname "$desktop_file")"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" \
    -e "s|^TryExec=.*|TryExec=$(printf '%s' "$try_path" | sed 's/[|&\\]/\\&/g')|" \
    "$source_dir/share/applications/$app_id.desktop" >"$desktop_file"
chmod 644 "$desktop_file"
printf 'f %s\n' "$desktop_file" >>"$entries"

chmod 644 "$manifest"

# Icon themes look again at a folder whose time has changed. No cache is written: it would be a file
# this installer did not list.
touch "$data_home/icons/hicolor"

version=$("$app_dir/dovra" --version 2>/dev/null || echo "")
echo "Dovra $version is installed. Start it from your desktop's menu, or run: dovra"
case ":$PATH:" in
    *":$bin_dir:"*) ;;
    *) echo "($bin_dir is not on your PATH yet; it usually is after you log in again.)" ;;
esac
echo "To remove it: $app_dir/uninstall.sh"
