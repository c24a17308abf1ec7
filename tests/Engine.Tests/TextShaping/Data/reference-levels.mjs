// Writes the reference bidi levels of every corpus line (one digit per UTF-16 unit) with bidi-js, an implementation
// that passes Unicode's conformance tests. bidi-js reads UTF-16 units, so a character outside the basic plane is
// given as two units of its own class: flags (regional indicators) are left-to-right, emoji neutral. Run: npm install --prefix /tmp/bidi bidi-js@1.1.0 && NODE_PATH=/tmp/bidi/node_modules node reference-levels.mjs
import { readFileSync, writeFileSync } from 'node:fs';
import { createRequire } from 'node:module';
const bidi = createRequire(import.meta.url)('bidi-js')();
const here = new URL('.', import.meta.url);
const lines = readFileSync(new URL('PersianCorpus.txt', here), 'utf8').split('\n').filter(l => l.length > 0);
const units = l => l.replace(/[\u{10000}-\u{10FFFF}]/gu, c => /[\u{1F1E6}-\u{1F1FF}]/u.test(c) ? 'aa' : '\u2605\u2605');
const out = lines.map(l => Array.from(bidi.getEmbeddingLevels(units(l), 'auto').levels).join(''));
writeFileSync(new URL('PersianCorpus.levels.txt', here), out.join('\n') + '\n');
