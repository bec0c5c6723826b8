#!/bin/sh
# Removes what install.sh installed, exactly the files and folders its manifest lists; folders only
# when they are empty. Your profile (in ~/.local/share/dovra) is yours and stays.
set -eu

quiet=false
case ${1:-} in
    --quiet) quiet=true ;;
    -h | --help)
        echo "Usage: uninstall.sh    Remove Dovra as install.sh installed it; your profile stays."
        exit 0
        ;;
    "") ;;
    *)
        echo "uninstall.sh takes no arguments; try uninstall.sh --help" >&2
        exit 2
        ;;
esac

manifest=$(cd "$(dirname "$0")" && pwd)/install-manifest
[ -f "$manifest" ] || manifest=$HOME/.local/lib/dovra/install-manifest
if [ ! -f "$manifest" ]; then
    echo "Dovra is not installed: there is no $manifest." >&2
    exit 1
fi

# Read the whole list before removing anything: the manifest is among the files it lists.
entries=$(sed -n '1!G;h;$p' "$manifest")
printf '%s\n' "$entries" | while IFS= read -r entry; do
    path=${entry#? }
    case $entry in
        "f "*) if [ -f "$path" ] && [ ! -L "$path" ]; then rm -f "$path"; fi ;;
        "l "*) if [ -L "$path" ]; then rm -f "$path"; fi ;;
        "d "*) if [ -d "$path" ]; then rmdir "$path" 2>/dev/null || true; fi ;;
    esac
done

$quiet || echo "Dovra is removed. Your profile, if you want it gone too, is in ${XDG_DATA_HOME:-$HOME/.local/share}/dovra."
