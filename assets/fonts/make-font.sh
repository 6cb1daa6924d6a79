#!/bin/sh
# Makes NotoSansCJKsc-Subset.otf: the glyphs of Noto Sans CJK SC that the game's texts use.
# The characters come from the string and character literals of the C# sources of src/Galley.Game,
# src/Galley.Desktop and bench/Galley.BenchWindow (its demo scene); all printable ASCII is always kept, with common
# Chinese punctuation. Rerun it after adding texts; FontCoverageTests (tests/Galley.Tests/Game/Content/Texts)
# checks that every literal's characters are in the font.
#
# Needs Debian's fonts-noto-cjk and python3-fonttools (apt-get install fonts-noto-cjk python3-fonttools).
# Environment: NOTO_CJK_TTC (the collection), PYTHON (defaults to Debian's own /usr/bin/python3).
set -eu

here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
ttc=${NOTO_CJK_TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
python=${PYTHON:-/usr/bin/python3}
out="$here/NotoSansCJKsc-Subset.otf"
chars="$here/characters.txt"

"$python" - "$chars" "$root/src/Galley.Game" "$root/src/Galley.Desktop" "$root/bench/Galley.BenchWindow" <<'PY'
import os, re, sys

START = re.compile(r'(\$*)(@?)(\$*)("{3,}|"|\')')
ESCAPES = {'n': '\n', 't': '\t', 'r': '\r', '0': '\0', 'a': '\a', 'b': '\b', 'f': '\f', 'v': '\v', 'e': '\x1b'}
EXTRA = '，。！？：；、（）《》“”‘’—…·％＋－×÷￥【】'

def literals(src):
    out = []
    n = len(src)

    def escape(j):
        c = src[j + 1] if j + 1 < n else ''
        if c == 'u':
            return chr(int(src[j + 2:j + 6], 16)), j + 6
        if c == 'U':
            return chr(int(src[j + 2:j + 10], 16)), j + 10
        if c == 'x':
            m = re.match(r'[0-9a-fA-F]{1,4}', src[j + 2:j + 6])
            return chr(int(m.group(0), 16)), j + 2 + len(m.group(0))
        return ESCAPES.get(c, c), j + 2

    def code(i, in_hole):
        depth = 0
        while i < n:
            if src.startswith('//', i):
                j = src.find('\n', i)
                i = n if j < 0 else j
                continue
            if src.startswith('/*', i):
                j = src.find('*/', i + 2)
                i = n if j < 0 else j + 2
                continue
            c = src[i]
            if c == '{':
                depth += 1
            elif c == '}':
                if in_hole and depth == 0:
                    return i
                depth -= 1
            elif c in '$@"\'':
                m = START.match(src, i)
                if m:
                    i = string(m)
                    continue
            i += 1
        return i

    def string(m):
        dollars = len(m.group(1)) + len(m.group(3))
        verbatim = bool(m.group(2))
        quote = m.group(4)
        j = m.end()
        if quote == "'":
            buf = []
            while j < n and src[j] != "'" and src[j] != '\n':
                if src[j] == '\\':
                    ch, j = escape(j)
                    buf.append(ch)
                else:
                    buf.append(src[j])
                    j += 1
            out.append(''.join(buf))
            return j + 1
        if len(quote) >= 3:
            end = src.find(quote, j)
            end = n if end < 0 else end
            out.append(src[j:end])
            return end + len(quote)
        buf = []
        while j < n:
            ch = src[j]
            if verbatim and ch == '"':
                if src[j + 1:j + 2] == '"':
                    buf.append('"')
                    j += 2
                    continue
                j += 1
                break
            if not verbatim:
                if ch == '\\':
                    ch, j = escape(j)
                    buf.append(ch)
                    continue
                if ch == '"':
                    j += 1
                    break
                if ch == '\n':
                    break
            if dollars and ch == '{':
                if src[j + 1:j + 2] == '{':
                    buf.append('{')
                    j += 2
                    continue
                j = code(j + 1, True) + 1
                continue
            if dollars and ch == '}' and src[j + 1:j + 2] == '}':
                buf.append('}')
                j += 2
                continue
            buf.append(ch)
            j += 1
        out.append(''.join(buf))
        return j

    code(0, False)
    return out

found = set(EXTRA)
for folder in sys.argv[2:]:
    for dirpath, dirnames, filenames in os.walk(folder):
        dirnames[:] = [d for d in dirnames if d not in ('bin', 'obj')]
        for name in sorted(filenames):
            if name.endswith('.cs'):
                with open(os.path.join(dirpath, name), encoding='utf-8-sig') as f:
                    for text in literals(f.read()):
                        found.update(ch for ch in text if ord(ch) > 0x7e and ch.isprintable())
with open(sys.argv[1], 'w', encoding='utf-8') as f:
    f.write(''.join(sorted(found)) + '\n')
print(f'{len(found)} characters besides ASCII', file=sys.stderr)
PY

"$python" -m fontTools.subset "$ttc" --font-number=2 --text-file="$chars" --unicodes=U+0020-007E \
    --layout-features='' --no-hinting --desubroutinize --output-file="$out"
echo "wrote $out ($(wc -c < "$out") bytes)"
