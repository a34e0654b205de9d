/*
 * gltrace: counts the OpenGL calls a program makes, frame by frame (a frame ends at glXSwapBuffers).
 *
 * Loaded with LD_PRELOAD. Raylib's GLFW opens libGL itself and looks its entry points up with dlsym, and the GL
 * loader asks glXGetProcAddressARB for the rest, so both are intercepted: they hand out counting wrappers for the
 * calls listed below (counted, and written with their arguments when logged) and a counting stub for every other
 * gl* / glX* entry point (counted only, x86-64).
 *
 *   GLTRACE_OUT=FILE        where the report goes (standard error when unset)
 *   GLTRACE_FRAMES=A-B      frames whose counts are printed, one line each, then their mean (default 100-110);
 *                           "woke" counts the threads that the traced calls woke (llvmpipe starts each of its
 *                           rasteriser threads once per batch of work it flushes, so 15 threads = 15 a flush)
 *   GLTRACE_LOG=N[-M]       also writes every traced call of frame N (to M) with its arguments, and after a call
 *                           that woke other threads (pthread_cond_signal) how many
 *
 * Build: see build.sh beside this file.
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdarg.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <pthread.h>
#include <sys/mman.h>

typedef unsigned int GLenum;
typedef unsigned int GLuint;
typedef int GLint;
typedef int GLsizei;
typedef float GLfloat;
typedef unsigned char GLboolean;
typedef unsigned int GLbitfield;
typedef intptr_t GLintptr;
typedef intptr_t GLsizeiptr;
typedef void *GLsync;
typedef uint64_t GLuint64;

/* name, return type, parameters, arguments, argument format, format arguments */
#define GL_CALLS(X) \
    X(glFlush, void, (void), (), "", 0) \
    X(glFinish, void, (void), (), "", 0) \
    X(glBindFramebuffer, void, (GLenum t, GLuint f), (t, f), "0x%x %u", t, f) \
    X(glBindTexture, void, (GLenum t, GLuint id), (t, id), "0x%x %u", t, id) \
    X(glActiveTexture, void, (GLenum u), (u), "0x%x", u) \
    X(glGenTextures, void, (GLsizei n, GLuint *ids), (n, ids), "%d", n) \
    X(glDeleteTextures, void, (GLsizei n, const GLuint *ids), (n, ids), "%d first %u", n, n > 0 ? ids[0] : 0) \
    X(glTexImage2D, void, (GLenum t, GLint l, GLint ifmt, GLsizei w, GLsizei h, GLint b, GLenum f, GLenum ty, const void *p), (t, l, ifmt, w, h, b, f, ty, p), "0x%x level %d ifmt 0x%x %dx%d fmt 0x%x type 0x%x data %p", t, l, ifmt, w, h, f, ty, p) \
    X(glTexSubImage2D, void, (GLenum t, GLint l, GLint x, GLint y, GLsizei w, GLsizei h, GLenum f, GLenum ty, const void *p), (t, l, x, y, w, h, f, ty, p), "0x%x level %d at %d,%d %dx%d fmt 0x%x type 0x%x", t, l, x, y, w, h, f, ty) \
    X(glCopyTexSubImage2D, void, (GLenum t, GLint l, GLint xo, GLint yo, GLint x, GLint y, GLsizei w, GLsizei h), (t, l, xo, yo, x, y, w, h), "0x%x level %d %dx%d", t, l, w, h) \
    X(glGenerateMipmap, void, (GLenum t), (t), "0x%x", t) \
    X(glTexParameteri, void, (GLenum t, GLenum p, GLint v), (t, p, v), "0x%x 0x%x 0x%x", t, p, v) \
    X(glTexParameterf, void, (GLenum t, GLenum p, GLfloat v), (t, p, v), "0x%x 0x%x %g", t, p, (double)v) \
    X(glTexParameteriv, void, (GLenum t, GLenum p, const GLint *v), (t, p, v), "0x%x 0x%x", t, p) \
    X(glPixelStorei, void, (GLenum p, GLint v), (p, v), "0x%x %d", p, v) \
    X(glReadPixels, void, (GLint x, GLint y, GLsizei w, GLsizei h, GLenum f, GLenum ty, void *p), (x, y, w, h, f, ty, p), "%d,%d %dx%d", x, y, w, h) \
    X(glGetTexImage, void, (GLenum t, GLint l, GLenum f, GLenum ty, void *p), (t, l, f, ty, p), "0x%x level %d", t, l) \
    X(glGenFramebuffers, void, (GLsizei n, GLuint *ids), (n, ids), "%d", n) \
    X(glFramebufferTexture2D, void, (GLenum t, GLenum a, GLenum tt, GLuint tex, GLint l), (t, a, tt, tex, l), "0x%x 0x%x tex %u", t, a, tex) \
    X(glCheckFramebufferStatus, GLenum, (GLenum t), (t), "0x%x", t) \
    X(glBindBuffer, void, (GLenum t, GLuint b), (t, b), "0x%x %u", t, b) \
    X(glBufferData, void, (GLenum t, GLsizeiptr n, const void *p, GLenum u), (t, n, p, u), "0x%x %ld usage 0x%x", t, (long)n, u) \
    X(glBufferSubData, void, (GLenum t, GLintptr o, GLsizeiptr n, const void *p), (t, o, n, p), "0x%x at %ld %ld", t, (long)o, (long)n) \
    X(glMapBuffer, void *, (GLenum t, GLenum a), (t, a), "0x%x", t) \
    X(glMapBufferRange, void *, (GLenum t, GLintptr o, GLsizeiptr n, GLbitfield a), (t, o, n, a), "0x%x %ld", t, (long)n) \
    X(glUnmapBuffer, GLboolean, (GLenum t), (t), "0x%x", t) \
    X(glBindVertexArray, void, (GLuint a), (a), "%u", a) \
    X(glVertexAttribPointer, void, (GLuint i, GLint s, GLenum ty, GLboolean n, GLsizei st, const void *p), (i, s, ty, n, st, p), "%u", i) \
    X(glEnableVertexAttribArray, void, (GLuint i), (i), "%u", i) \
    X(glDisableVertexAttribArray, void, (GLuint i), (i), "%u", i) \
    X(glVertexAttrib4fv, void, (GLuint i, const GLfloat *v), (i, v), "%u", i) \
    X(glDrawElements, void, (GLenum m, GLsizei n, GLenum ty, const void *o), (m, n, ty, o), "mode %u count %d offset %ld", m, n, (long)(intptr_t)o) \
    X(glDrawArrays, void, (GLenum m, GLint f, GLsizei n), (m, f, n), "mode %u first %d count %d", m, f, n) \
    X(glUseProgram, void, (GLuint p), (p), "%u", p) \
    X(glUniform1i, void, (GLint l, GLint v), (l, v), "loc %d %d", l, v) \
    X(glUniform1f, void, (GLint l, GLfloat v), (l, v), "loc %d %g", l, (double)v) \
    X(glUniform4f, void, (GLint l, GLfloat a, GLfloat b, GLfloat c, GLfloat d), (l, a, b, c, d), "loc %d", l) \
    X(glUniform4fv, void, (GLint l, GLsizei n, const GLfloat *v), (l, n, v), "loc %d", l) \
    X(glUniformMatrix4fv, void, (GLint l, GLsizei n, GLboolean t, const GLfloat *v), (l, n, t, v), "loc %d", l) \
    X(glClear, void, (GLbitfield m), (m), "0x%x", m) \
    X(glClearColor, void, (GLfloat r, GLfloat g, GLfloat b, GLfloat a), (r, g, b, a), "%g %g %g %g", (double)r, (double)g, (double)b, (double)a) \
    X(glViewport, void, (GLint x, GLint y, GLsizei w, GLsizei h), (x, y, w, h), "%d %d %d %d", x, y, w, h) \
    X(glScissor, void, (GLint x, GLint y, GLsizei w, GLsizei h), (x, y, w, h), "%d %d %d %d", x, y, w, h) \
    X(glEnable, void, (GLenum c), (c), "0x%x", c) \
    X(glDisable, void, (GLenum c), (c), "0x%x", c) \
    X(glBlendFunc, void, (GLenum s, GLenum d), (s, d), "0x%x 0x%x", s, d) \
    X(glBlendFuncSeparate, void, (GLenum a, GLenum b, GLenum c, GLenum d), (a, b, c, d), "0x%x 0x%x 0x%x 0x%x", a, b, c, d) \
    X(glBlendEquation, void, (GLenum m), (m), "0x%x", m) \
    X(glBlendEquationSeparate, void, (GLenum a, GLenum b), (a, b), "0x%x 0x%x", a, b) \
    X(glDepthMask, void, (GLboolean f), (f), "%u", f) \
    X(glGetIntegerv, void, (GLenum p, GLint *v), (p, v), "0x%x", p) \
    X(glGetFloatv, void, (GLenum p, GLfloat *v), (p, v), "0x%x", p) \
    X(glGetError, GLenum, (void), (), "", 0) \
    X(glFenceSync, GLsync, (GLenum c, GLbitfield f), (c, f), "0x%x", c) \
    X(glClientWaitSync, GLenum, (GLsync s, GLbitfield f, GLuint64 t), (s, f, t), "%p", s) \
    X(glDeleteSync, void, (GLsync s), (s), "%p", s)

enum
{
#define ID(name, ret, params, args, fmt, ...) ID_##name,
    GL_CALLS(ID)
#undef ID
    ID_glXSwapBuffers,
    ID_XGetGeometry,
    ID_woke,
    ID_COUNT
};

static const char *names[] = {
#define NAME(name, ret, params, args, fmt, ...) #name,
    GL_CALLS(NAME)
#undef NAME
    "glXSwapBuffers",
    "XGetGeometry",
    "woke",
};

static long counts[ID_COUNT];
static long totals[ID_COUNT];
static long frame;
static long firstFrame = 100, lastFrame = 110, logFrame = -1, logLast = -1;
static long summed;
static FILE *out;

static void *(*real_dlsym)(void *, const char *);

static void setup(void)
{
    if (out != NULL)
    {
        return;
    }

    const char *path = getenv("GLTRACE_OUT");
    out = path != NULL && *path != '\0' ? fopen(path, "w") : NULL;
    if (out == NULL)
    {
        out = stderr;
    }

    const char *frames = getenv("GLTRACE_FRAMES");
    if (frames != NULL)
    {
        sscanf(frames, "%ld-%ld", &firstFrame, &lastFrame);
    }

    const char *log = getenv("GLTRACE_LOG");
    if (log != NULL && sscanf(log, "%ld-%ld", &logFrame, &logLast) < 2)
    {
        logLast = logFrame;
    }
}

static long signals;
static __thread int onGlThread;

static void note(int id, const char *fmt, ...)
{
    counts[id]++;
    onGlThread = 1;
    if (frame >= logFrame && frame <= logLast)
    {

        va_list ap;
        va_start(ap, fmt);
        fprintf(out, "  %s ", names[id]);
        vfprintf(out, fmt, ap);
        fputc('\n', out);
        va_end(ap);
    }
}

/* Runs when a wrapper returns: the threads its call woke. */
static void woke(const long *before)
{
    long n = signals - *before;
    if (n != 0)
    {
        counts[ID_woke] += n;
        if (frame >= logFrame && frame <= logLast)
        {
            fprintf(out, "    (woke %ld)\n", n);
        }
    }
}

#define WRAP(name, ret, params, args, fmt, ...) \
    static ret(*real_##name) params; \
    static ret wrap_##name params \
    { \
        note(ID_##name, fmt, __VA_ARGS__); \
        const long before __attribute__((cleanup(woke))) = signals; \
        return real_##name args; \
    }
GL_CALLS(WRAP)
#undef WRAP

static void (*real_glXSwapBuffers)(void *, unsigned long);

static int (*real_cond_signal)(pthread_cond_t *);

int pthread_cond_signal(pthread_cond_t *cond)
{
    if (real_cond_signal == NULL)
    {
        real_cond_signal = dlvsym(RTLD_NEXT, "pthread_cond_signal", "GLIBC_2.3.2");
    }

    if (onGlThread)
    {
        signals++;
    }

    return real_cond_signal(cond);
}

/* Other entry points: a stub each that counts its calls and jumps on to the real function. */
#define MAX_OTHER 2048
static const char *otherNames[MAX_OTHER];
static long otherCounts[MAX_OTHER];
static long otherTotals[MAX_OTHER];
static int otherCount;
static unsigned char *stubs;

static void *countingStub(const char *name, void *real)
{
    for (int i = 0; i < otherCount; i++)
    {
        if (strcmp(otherNames[i], name) == 0)
        {
            return stubs + (i * 32);
        }
    }

    if (otherCount == MAX_OTHER)
    {
        return NULL;
    }

    if (stubs == NULL)
    {
        stubs = mmap(NULL, MAX_OTHER * 32, PROT_READ | PROT_WRITE | PROT_EXEC, MAP_PRIVATE | MAP_ANONYMOUS, -1, 0);
        if (stubs == MAP_FAILED)
        {
            stubs = NULL;
            return NULL;
        }
    }

    int i = otherCount++;
    otherNames[i] = strdup(name);
    unsigned char *c = stubs + (i * 32);
    uint64_t counter = (uint64_t)(uintptr_t)&otherCounts[i];
    uint64_t target = (uint64_t)(uintptr_t)real;
    /* movabs $counter, %r11; lock incq (%r11); movabs $target, %r11; jmp *%r11 */
    c[0] = 0x49, c[1] = 0xbb;
    memcpy(c + 2, &counter, 8);
    c[10] = 0xf0, c[11] = 0x49, c[12] = 0xff, c[13] = 0x03;
    c[14] = 0x49, c[15] = 0xbb;
    memcpy(c + 16, &target, 8);
    c[24] = 0x41, c[25] = 0xff, c[26] = 0xe3;
    return c;
}

static void endFrame(void)
{
    counts[ID_glXSwapBuffers]++;
    if (frame >= firstFrame && frame <= lastFrame)
    {
        fprintf(out, "frame %ld:", frame);
        for (int i = 0; i < ID_COUNT; i++)
        {
            if (counts[i] != 0)
            {
                fprintf(out, " %s=%ld", names[i], counts[i]);
            }

            totals[i] += counts[i];
        }

        for (int i = 0; i < otherCount; i++)
        {
            if (otherCounts[i] != 0)
            {
                fprintf(out, " %s=%ld", otherNames[i], otherCounts[i]);
            }

            otherTotals[i] += otherCounts[i];
        }

        fputc('\n', out);
        summed++;
        if (frame == lastFrame)
        {
            fprintf(out, "mean of frames %ld-%ld:", firstFrame, lastFrame);
            for (int i = 0; i < ID_COUNT; i++)
            {
                if (totals[i] != 0)
                {
                    fprintf(out, " %s=%.2f", names[i], (double)totals[i] / summed);
                }
            }

            for (int i = 0; i < otherCount; i++)
            {
                if (otherTotals[i] != 0)
                {
                    fprintf(out, " %s=%.2f", otherNames[i], (double)otherTotals[i] / summed);
                }
            }

            fputc('\n', out);
        }

        fflush(out);
    }

    memset(counts, 0, sizeof counts);
    memset(otherCounts, 0, sizeof otherCounts);
    frame++;
    if (frame >= logFrame && frame <= logLast)
    {
        fprintf(out, "calls of frame %ld:\n", frame);
    }
}

static void wrap_glXSwapBuffers(void *display, unsigned long drawable)
{
    endFrame();
    const long before __attribute__((cleanup(woke))) = signals;
    real_glXSwapBuffers(display, drawable);
}

/* The drawable's size as Mesa's software rasteriser asks it when it checks its window buffers. */
int XGetGeometry(void *display, unsigned long d, unsigned long *root, int *x, int *y, unsigned *w, unsigned *h, unsigned *border, unsigned *depth)
{
    static int (*real)(void *, unsigned long, unsigned long *, int *, int *, unsigned *, unsigned *, unsigned *, unsigned *);
    if (real == NULL)
    {
        real = dlsym(RTLD_NEXT, "XGetGeometry");
    }

    setup();
    int r = real(display, d, root, x, y, w, h, border, depth);
    note(ID_XGetGeometry, "0x%lx -> %ux%u", d, *w, *h);
    return r;
}

/* The wrapper for a GL entry point, remembering the real one (NULL when there is none to give). */
static void *wrap(const char *name, void *real)
{
    if (real == NULL || name == NULL)
    {
        return NULL;
    }

    setup();
#define MATCH(fn, ret, params, args, fmt, ...) \
    if (strcmp(name, #fn) == 0) \
    { \
        real_##fn = real; \
        return (void *)wrap_##fn; \
    }
    GL_CALLS(MATCH)
#undef MATCH
    if (strcmp(name, "glXSwapBuffers") == 0)
    {
        real_glXSwapBuffers = real;
        return (void *)wrap_glXSwapBuffers;
    }

    return countingStub(name, real);
}

static void *(*real_getProcArb)(const unsigned char *);
static void *(*real_getProc)(const unsigned char *);

static void *wrap_glXGetProcAddressARB(const unsigned char *name)
{
    void *p = real_getProcArb(name);
    void *w = wrap((const char *)name, p);
    return w != NULL ? w : p;
}

static void *wrap_glXGetProcAddress(const unsigned char *name)
{
    void *p = real_getProc(name);
    void *w = wrap((const char *)name, p);
    return w != NULL ? w : p;
}

static void findRealDlsym(void)
{
    if (real_dlsym == NULL)
    {
        real_dlsym = dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.34");
        if (real_dlsym == NULL)
        {
            real_dlsym = dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.2.5");
        }
    }
}

void *dlsym(void *handle, const char *name)
{
    findRealDlsym();
    void *p = real_dlsym(handle, name);
    if (p == NULL || name[0] != 'g' || name[1] != 'l' || name[2] < 'A' || name[2] > 'Z')
    {
        return p;
    }

    if (strcmp(name, "glXGetProcAddressARB") == 0)
    {
        real_getProcArb = p;
        return (void *)wrap_glXGetProcAddressARB;
    }

    if (strcmp(name, "glXGetProcAddress") == 0)
    {
        real_getProc = p;
        return (void *)wrap_glXGetProcAddress;
    }

    void *w = wrap(name, p);
    return w != NULL ? w : p;
}
