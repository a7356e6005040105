// Times cv::floodFill on a PNG picture the way "Tintbook.Bench fill" times the app's fill:
// a fresh copy per run (not timed), 4-connected, exact colour, opaque red, and one output line
// "median_ms=<m> min_ms=<n> filled=<pixels>". The seed is X,Y with row 0 at the bottom.
#include <opencv2/core.hpp>
#include <opencv2/imgcodecs.hpp>
#include <opencv2/imgproc.hpp>

#include <algorithm>
#include <chrono>
#include <cstdio>
#include <cstdlib>
#include <string>
#include <vector>

int main(int argc, char** argv) {
    if (argc < 3) {
        std::fprintf(stderr, "usage: %s IMAGE X,Y [runs] [warmup]\n", argv[0]);
        return 2;
    }
    int x = 0, y = 0;
    if (std::sscanf(argv[2], "%d,%d", &x, &y) != 2) {
        std::fprintf(stderr, "The seed must be X,Y.\n");
        return 2;
    }
    int runs = argc > 3 ? std::atoi(argv[3]) : 30;
    int warmup = argc > 4 ? std::atoi(argv[4]) : 10;

    cv::Mat source = cv::imread(argv[1], cv::IMREAD_COLOR);
    if (source.empty() || x < 0 || y < 0 || x >= source.cols || y >= source.rows) {
        std::fprintf(stderr, "Cannot read the picture, or the seed lies outside it.\n");
        return 2;
    }
    cv::Point seed(x, source.rows - 1 - y);
    cv::Mat work;
    std::vector<double> times;
    int filled = 0;
    double first = 0;
    for (int i = 0; i < warmup + runs; i++) {
        source.copyTo(work);
        auto start = std::chrono::steady_clock::now();
        filled = cv::floodFill(work, seed, cv::Scalar(0, 0, 255), nullptr, cv::Scalar(), cv::Scalar(), 4);
        auto end = std::chrono::steady_clock::now();
        if (i == 0) {
            first = std::chrono::duration<double, std::milli>(end - start).count();
        }
        if (i >= warmup) {
            times.push_back(std::chrono::duration<double, std::milli>(end - start).count());
        }
    }
    std::sort(times.begin(), times.end());
    size_t mid = times.size() / 2;
    double median = times.size() % 2 ? times[mid] : (times[mid - 1] + times[mid]) / 2;
    std::printf("first_ms=%.3f median_ms=%.3f min_ms=%.3f filled=%d\n", first, median, times.front(), filled);
    return 0;
}
