// Writes the reference bidi levels of every corpus line (one digit per UTF-16 unit) with bidi-js, an implementation
// that passes Unicode's conformance tests. Run: npm install --prefix /tmp/bidi bidi-js@1.1.0 && NODE_PATH=/tmp/bidi/node_modules node reference-levels.mjs
import { readFileSync, writeFileSync } from 'node:fs';
import { createRequire } from 'node:module';
const bidi = createRequire(import.meta.url)('bidi-js')();
const here = new URL('.', import.meta.url);
const lines = readFileSync(new URL('PersianCorpus.txt', here), 'utf8').split('\n').filter(l => l.length > 0);
const out = lines.map(l => Array.from(bidi.getEmbeddingLevels(l, 'auto').levels).join(''));
writeFileSync(new URL('PersianCorpus.levels.txt', here), out.join('\n') + '\n');
