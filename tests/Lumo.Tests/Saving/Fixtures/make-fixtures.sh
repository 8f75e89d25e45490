#!/usr/bin/env bash
# Rebuilds every *.lumo file here from the plain text of the same name with the openssl command
# line alone, so the tests compare the game's cipher with an independent implementation:
# key = PBKDF2-HMAC-SHA1(password, salt, 1000 rounds, 16 bytes), AES-128-CBC with the fixed IV,
# the input padded with zero bytes to a whole block (none when it already is one), Base64 on a
# single line with no newline at the end. Needs OpenSSL 3 (for `openssl kdf`).
set -euo pipefail
cd "$(dirname "$0")"

password='Qerm'
salt='pT3wXc9Lq2Rb8NvZ'
iv_text='Jd4Kf7Hs1Wm6Yx0E'

key=$(openssl kdf -keylen 16 -kdfopt digest:SHA1 -kdfopt "pass:$password" -kdfopt "salt:$salt" \
    -kdfopt iter:1000 PBKDF2 | tr -d ':\n')
iv=$(printf '%s' "$iv_text" | od -An -tx1 | tr -d ' \n')

for plain in *.json *.txt; do
    size=$(stat -c %s "$plain")
    pad=$(( (16 - size % 16) % 16 ))
    { cat "$plain"; head -c "$pad" /dev/zero; } \
        | openssl enc -aes-128-cbc -nopad -K "$key" -iv "$iv" \
        | openssl base64 -A \
        | tr -d '\n' > "${plain%.*}.lumo"
    echo "${plain%.*}.lumo: $size plain bytes, $pad padding"
done
